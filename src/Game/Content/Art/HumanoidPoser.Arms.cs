/*
 * Poses the weapon and the arms around it. WeaponStance and Actions add joint angles according to
 * State, Action and the timers, and Arms then either solves both arms to reach the grip or poses
 * empty hands. Arms reads the weapon's rotation from the pose, so that rotation must be final
 * before it runs. Hand targets are in the spine's space, the common parent of the weapon and upper
 * arms.
 */
using System.Numerics;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;
using J = Tenfold.Game.Content.Art.HumanoidJoints;

namespace Tenfold.Game.Content.Art;

// The weapon's stance, the timed actions and the arms that hold the weapon.
public sealed partial class HumanoidPoser
{
    /// <summary>
    /// Elbow hints point outward, down and back. They are passed to the solver without height
    /// scaling, unlike the positions.
    /// </summary>
    private static readonly Vector3 ElbowOutR = new(1f, -1f, -0.4f);
    private static readonly Vector3 ElbowOutL = new(-0.7f, -1f, -0.2f);

    private void WeaponStance()
    {
        if (!hasGrip || State == HumanoidState.Dead) return;
        // Returns early, so a squatting figure keeps the weapon lowered and shows no recoil.
        if (State == HumanoidState.IdleCrouch)
        {
            Add(J.Weapon, 68f, -12f);
            return;
        }
        if (ready)
        {
            // Crouching keeps 60% of the aim angle: an aim of 30 becomes 18, which tilts the
            // weapon by 9.9 degrees instead of 16.5.
            var a = State is HumanoidState.Crouch or HumanoidState.CrouchMove ? aim * 0.6f : aim;
            Add(J.Weapon, -a * 0.55f);
        }
        else
        {
            Add(J.Weapon, 36f, -38f, -10f);
        }
        if (shooting)
        {
            // Kick is strongest at the shot and fades by a square: 7 degrees at 0, 1.75 at 0.065
            // and none at 0.13. The square would grow again past 0.13, so recoilTime has to stay
            // within that range while shooting is set.
            var u = 1f - recoilTime / 0.13f;
            var kick = 7f * u * u;
            Add(J.Weapon, -kick);
            Add(J.Spine, -kick * 0.2f);
        }
    }

    /// <summary>
    /// Adds the current action's motion on top of the stance. Angles begin and end at zero, so an
    /// action joins the stance without a jump. None matches no case and adds nothing.
    /// </summary>
    private void Actions()
    {
        var t = actionTime;
        switch (Action)
        {
            case HumanoidAction.Hit:
            {
                var k = Flinch(t);
                Add(J.Spine, -16f * k);
                Add(J.Head, -22f * k);
                Add(J.Weapon, 14f * k);
                rootOffset.Z -= 0.06f * s * k;
                break;
            }
            case HumanoidAction.Hit1:
            {
                var k = Flinch(t);
                Add(J.Spine, 4f * k, 26f * k, -12f * k);
                Add(J.Head, 6f * k, -18f * k, 8f * k);
                Add(J.Weapon, 8f * k, 0f, 14f * k);
                break;
            }
            case HumanoidAction.Melee:
            {
                // Four key times shared by the value lists below: rest, wind-up at 0.25, strike at
                // 0.45, rest at 1. The spine yaw swings from 35 to -32 between the middle two
                // while the body lunges forward.
                var k = (0f, 0.25f, 0.45f, 1f);
                Add(J.Spine, Keyframes.At(t, k, (0f, -4f, 18f, 0f)), Keyframes.At(t, k, (0f, 35f, -32f, 0f)));
                Add(J.Weapon, Keyframes.At(t, k, (0f, -28f, 6f, 0f)), Keyframes.At(t, k, (0f, -22f, 38f, 0f)));
                Add(J.UpperLegL, Keyframes.At(t, k, (0f, -10f, -34f, 0f)));
                Add(J.LowerLegL, Keyframes.At(t, k, (0f, 10f, 30f, 0f)));
                rootOffset.Z += Keyframes.At(t, k, (0f, 0f, 0.25f * s, 0f));
                break;
            }
            case HumanoidAction.Grenade:
            {
                var k = (0f, 0.35f, 0.55f, 1f);
                Add(J.Spine, Keyframes.At(t, k, (0f, -8f, 14f, 0f)), Keyframes.At(t, k, (0f, 28f, -22f, 0f)));
                Add(J.Weapon, 30f * Keyframes.Window(t, 0f, 0.95f, 0.15f));
                Add(J.UpperLegL, Keyframes.At(t, k, (0f, 0f, -26f, 0f)));
                Add(J.LowerLegL, Keyframes.At(t, k, (0f, 0f, 20f, 0f)));
                break;
            }
            case HumanoidAction.Reload:
            {
                var w = Keyframes.Window(t, 0f, 1f, 0.15f);
                Add(J.Weapon, 22f * w, 0f, 28f * w);
                Add(J.Head, 16f * w);
                break;
            }
            case HumanoidAction.Switch:
            {
                // Half a sine wave dips the weapon and brings it back: full at 0.25, zero at 0.5.
                // The clamp holds it there instead of letting the sine go negative.
                var c = MathF.Sin(MathF.PI * Math.Clamp(t / 0.5f, 0f, 1f));
                Add(J.Weapon, 62f * c, -10f * c, 18f * c);
                Add(J.Spine, 8f * c);
                break;
            }
        }
    }

    /// <summary>
    /// A quick rise over 0.08 and a slower return over 0.45, ending at 0.53.
    /// </summary>
    private static float Flinch(float t) => t < 0.08f ? Keyframes.Ease(t / 0.08f) : 1f - Keyframes.Ease((t - 0.08f) / 0.45f);

    private void Arms(Pose pose)
    {
        if (State == HumanoidState.Dead) return;
        if (hasGrip) HoldWeapon(pose);
        else EmptyHands(pose);
    }

    /// <summary>
    /// Both hands follow the weapon because its rotation also turns the grip points. Only the pivot
    /// is scaled here, so the grip must already be at the figure's size.
    /// </summary>
    private void HoldWeapon(Pose pose)
    {
        var turn = pose[J.Weapon];
        var pivot = J.WeaponPivot * s;
        var rear = pivot + Vector3.Transform(grip.Rear, turn);
        var fore = pivot + Vector3.Transform(grip.Fore, turn);
        var left = Action == HumanoidAction.Reload ? ReloadHand(fore, pivot, turn) : fore;

        Reach(pose, J.UpperArmR, J.LowerArmR, J.ShoulderR, rear, ElbowOutR);
        Reach(pose, J.UpperArmL, J.LowerArmL, J.ShoulderL, left, ElbowOutL);
        // Must follow the right arm's Reach, since it blends away from that solved pose.
        if (Action == HumanoidAction.Grenade) ThrowingArm(pose);
    }

    // The left hand goes from the handguard to the magazine, down to a pouch, back, and home.
    private Vector3 ReloadHand(Vector3 fore, Vector3 pivot, Quaternion turn)
    {
        var t = actionTime;
        var magazine = pivot + Vector3.Transform(new Vector3(0f, -0.34f, 0.32f) * s, turn);
        var pouch = new Vector3(-0.34f, 0.05f, 0.3f) * s;
        // Each blend starts from the previous result, so finished steps stay in effect. At 0.5 the
        // first two are complete and the last two have not begun, leaving the hand at the pouch.
        // The magazine point turns with the weapon; the pouch stays fixed to the spine.
        var p = Vector3.Lerp(fore, magazine, Keyframes.At(t, (0.12f, 0.28f), (0f, 1f)));
        p = Vector3.Lerp(p, pouch, Keyframes.At(t, (0.3f, 0.45f), (0f, 1f)));
        p = Vector3.Lerp(p, magazine, Keyframes.At(t, (0.52f, 0.66f), (0f, 1f)));
        return Vector3.Lerp(p, fore, Keyframes.At(t, (0.78f, 0.95f), (0f, 1f)));
    }

    private void ThrowingArm(Pose pose)
    {
        var t = actionTime;
        var k = (0f, 0.35f, 0.55f, 1f);
        // Weight of the throw over the weapon hold; it fades in and out so the hand leaves the
        // grip and returns smoothly.
        var free = Keyframes.Window(t, 0.02f, 0.9f, 0.12f);
        var swing = Angles.FromEuler(Keyframes.At(t, k, (-30f, -175f, -60f, -40f)), 0f, Keyframes.At(t, k, (10f, 30f, 10f, 10f)));
        var elbow = Angles.FromEuler(Keyframes.At(t, k, (-60f, -110f, -10f, -40f)), 0f, 0f);
        pose[J.UpperArmR] = Quaternion.Slerp(pose[J.UpperArmR], swing, free);
        pose[J.LowerArmR] = Quaternion.Slerp(pose[J.LowerArmR], elbow, free);
    }

    private void EmptyHands(Pose pose)
    {
        if (State == HumanoidState.Cower)
        {
            // Hands over the head.
            Reach(pose, J.UpperArmR, J.LowerArmR, J.ShoulderR, new Vector3(0.2f, 1.72f, 0.2f) * s, ElbowOutR);
            Reach(pose, J.UpperArmL, J.LowerArmL, J.ShoulderL, new Vector3(-0.2f, 1.72f, 0.2f) * s, ElbowOutL);
            return;
        }
        if (State == HumanoidState.Move)
        {
            // Arms swing in opposition and wider with speed: at speed 1 and phase 0.25 the left is
            // at 28 degrees and the right at -28.
            var swing = 28f * speed * MathF.Sin(phase * Tau);
            pose.Set(J.UpperArmL, swing, 0f, -6f);
            pose.Set(J.UpperArmR, -swing, 0f, 6f);
            pose.Set(J.LowerArmL, -20f);
            pose.Set(J.LowerArmR, -20f);
            return;
        }
        // Standing, crouched or squatting: hands together in front of the belly.
        var breath = 0.01f * MathF.Sin(clock * 1.9f);
        Reach(pose, J.UpperArmR, J.LowerArmR, J.ShoulderR, new Vector3(0.07f, 0.3f + breath, 0.36f) * s, ElbowOutR);
        Reach(pose, J.UpperArmL, J.LowerArmL, J.ShoulderL, new Vector3(-0.07f, 0.3f + breath, 0.36f) * s, ElbowOutL);
    }

    /// <summary>
    /// Shoulder and bone lengths are scaled here, but target must arrive already scaled and in
    /// spine space. The result replaces both joints' rotations: a full turn for the upper arm and a
    /// single bend angle for the elbow.
    /// </summary>
    private void Reach(Pose pose, int upper, int lower, Vector3 shoulder, Vector3 target, Vector3 hint)
    {
        TwoBoneReach.Solve(shoulder * s, target, J.UpperArm * s, J.LowerArm * s, hint, out var turn, out var bend);
        pose[upper] = turn;
        pose.Set(lower, bend);
    }
}
