/*
 * Turns the current State into leg, hip and spine angles, in degrees, which pile up in the shared
 * euler array through Add, while rootOffset shifts the whole figure. Evaluate clears both, then
 * calls Legs, Torso, the stance and the actions, so these methods add to a pose and don't own it.
 * Fall comes after them and replaces their work when State is Dead. Offsets are multiplied by s to
 * suit the figure's height; angles need no scaling.
 */
using System.Numerics;
using J = Tenfold.Game.Content.Art.HumanoidJoints;

namespace Tenfold.Game.Content.Art;

// Legs, hips and spine: locomotion, crouching and the fall.
public sealed partial class HumanoidPoser
{
    private void Legs(float dt)
    {
        switch (State)
        {
            case HumanoidState.Move: Walk(dt); break;
            case HumanoidState.Crouch: Kneel(); break;
            case HumanoidState.CrouchMove: CrouchWalk(dt); break;
            case HumanoidState.IdleCrouch: Squat(); break;
            case HumanoidState.Cower: Cower(); break;
            // Nothing is posed here because Fall wipes euler and rootOffset later in the same
            // frame.
            case HumanoidState.Dead: break;
            default: Stand(); break;
        }
    }

    private void Stand()
    {
        var breath = MathF.Sin(clock * 1.9f);
        Add(J.Spine, 1.2f * breath);
        Add(J.Head, -0.8f * breath);
        Add(J.UpperLegL, -3f, 0f, -2f);
        Add(J.UpperLegR, 3f, 0f, 2f);
        Add(J.LowerLegL, 4f);
        Add(J.LowerLegR, 2f);
        // Since 1 + breath runs from 0 to 2, breathing only lowers the root, by at most 0.02 * s.
        rootOffset.Y -= 0.01f * s * (1f + breath);
    }

    private void Walk(float dt)
    {
        // Blends walk into run: 0 up to speed 0.45, 0.5 at 0.675, and 1 from 0.9.
        var run = Keyframes.Ease((speed - 0.45f) / 0.45f);
        var back = forward < -0.1f;
        // Walking back plays the cycle in reverse, so strafe is mirrored too: forward -0.5 with
        // strafe 0.5 turns the hips to -45 degrees, and reversed steps then travel back and to the
        // strafe side.
        var dir = back ? -1f : 1f;
        // The + 1 keeps the remainder positive when stepping back: 0.01 - 0.02 + 1 gives 0.99.
        // CrouchWalk shares phase, so the stride carries over between the two.
        phase = (phase + dt * (1.3f + 0.9f * run) * dir + 1f) % 1f;
        var phi = phase * Tau;

        // Legs step along the direction of travel; the upper body turns back to face forward.
        var heading = Math.Clamp(MathF.Atan2(strafe * dir, MathF.Abs(forward)) * 57.29578f, -70f, 70f) * MathF.Min(1f, speed * 1.5f);
        var swing = (22f + 22f * run) * speed;
        var knee = (28f + 45f * run) * speed;
        LegCycle(J.UpperLegL, J.LowerLegL, phi, swing, knee);
        LegCycle(J.UpperLegR, J.LowerLegR, phi + MathF.PI, swing, knee);
        Add(J.Hips, 0f, heading, 3f * MathF.Sin(phi) * speed);
        Add(J.Spine, 4f + 10f * run * speed, -heading * 0.9f, -3f * MathF.Sin(phi) * speed);
        // The body dips twice a cycle, as the thighs pass each other, by up to 0.14 * s at full
        // run.
        rootOffset.Y -= (0.04f + 0.1f * run) * s * MathF.Abs(MathF.Cos(phi)) * speed;
    }

    private void LegCycle(int upper, int lower, float phi, float swing, float knee)
    {
        Add(upper, -swing * MathF.Sin(phi));
        // The knee folds only while an advancing phase carries the thigh forward (negative pitch);
        // otherwise it keeps a 4 degree bend.
        Add(lower, 4f + knee * MathF.Max(0f, MathF.Cos(phi)));
    }

    private void Kneel()
    {
        // Right knee on the ground, left foot planted ahead.
        rootOffset.Y -= 0.85f * s;
        Add(J.UpperLegL, -82f, 0f, -4f);
        Add(J.LowerLegL, 84f);
        Add(J.UpperLegR, -2f, 0f, 4f);
        Add(J.LowerLegR, 92f);
        Add(J.Spine, 12f + 1f * MathF.Sin(clock * 1.9f));
        Add(J.Head, -8f);
    }

    private void CrouchWalk(float dt)
    {
        phase = (phase + dt * 1.2f * (forward < -0.1f ? -1f : 1f) + 1f) % 1f;
        var phi = phase * Tau;
        rootOffset.Y -= (0.72f + 0.04f * MathF.Abs(MathF.Cos(phi))) * s;
        var heading = Math.Clamp(MathF.Atan2(strafe, MathF.Abs(forward)) * 57.29578f, -60f, 60f) * MathF.Min(1f, speed * 1.5f);
        Add(J.UpperLegL, -58f - 18f * MathF.Sin(phi));
        Add(J.LowerLegL, 95f + 15f * MathF.Max(0f, MathF.Cos(phi)));
        Add(J.UpperLegR, -58f + 18f * MathF.Sin(phi));
        // The negated cosine is the half-cycle shift that Walk gets by adding PI.
        Add(J.LowerLegR, 95f + 15f * MathF.Max(0f, -MathF.Cos(phi)));
        Add(J.Hips, 0f, heading);
        Add(J.Spine, 22f, -heading * 0.9f);
        Add(J.Head, -14f);
    }

    private void Squat()
    {
        rootOffset.Y -= 0.92f * s;
        rootOffset.Z -= 0.1f * s;
        Add(J.UpperLegL, -72f, 0f, -10f);
        Add(J.UpperLegR, -72f, 0f, 10f);
        Add(J.LowerLegL, 122f);
        Add(J.LowerLegR, 122f);
        Add(J.Spine, 30f + 1.5f * MathF.Sin(clock * 1.6f));
        Add(J.Head, 8f);
    }

    private void Cower()
    {
        var tremble = MathF.Sin(clock * 23f);
        rootOffset.Y -= 0.38f * s;
        Add(J.UpperLegL, -38f, 0f, -5f);
        Add(J.UpperLegR, -34f, 0f, 5f);
        Add(J.LowerLegL, 62f);
        Add(J.LowerLegR, 58f);
        Add(J.Spine, 34f, 0f, 1.5f * tremble);
        Add(J.Head, 22f);
    }

    private void Torso()
    {
        if (!ready || State is HumanoidState.Dead or HumanoidState.IdleCrouch or HumanoidState.Cower) return;
        // Aiming bends the chest and the neck; the weapon joint takes the rest (see the stance).
        var a = State is HumanoidState.Crouch or HumanoidState.CrouchMove ? aim * 0.6f : aim;
        // Spine and head take 75% of the angle: aim 40 gives -18 and -12 standing, but -10.8 and
        // -7.2 crouched.
        Add(J.Spine, -a * 0.45f);
        Add(J.Head, -a * 0.3f);
    }

    // Knees buckle, then the body topples onto its back; it lies still after 0.8 s.
    private void Fall()
    {
        Array.Clear(euler);
        rootOffset = Vector3.Zero;
        // Key times count from deathTime, which Read restarts at 0 on entering Dead. Past the last
        // key, At holds the final value, so the body stays down. Halfway through the topple, at
        // 0.525 s, the root is at -1.035 * s.
        var t = (0f, 0.25f, 0.8f);
        var d = deathTime;
        rootOffset.Y = Keyframes.At(d, t, (0f, -0.45f * s, -1.62f * s));
        rootOffset.Z = Keyframes.At(d, t, (0f, 0.05f * s, -1.45f * s));
        Add(J.Hips, Keyframes.At(d, t, (0f, 8f, -88f)));
        Add(J.Spine, Keyframes.At(d, t, (0f, 16f, 2f)));
        Add(J.Head, Keyframes.At(d, t, (0f, 20f, -12f)), Keyframes.At(d, t, (0f, 0f, 35f)));
        Add(J.UpperLegL, Keyframes.At(d, t, (0f, -35f, -24f)));
        Add(J.LowerLegL, Keyframes.At(d, t, (0f, 60f, 42f)));
        Add(J.UpperLegR, Keyframes.At(d, t, (0f, -30f, 4f)));
        Add(J.LowerLegR, Keyframes.At(d, t, (0f, 55f, 6f)));
        Add(J.UpperArmL, Keyframes.At(d, t, (-20f, -40f, -165f)), 0f, Keyframes.At(d, t, (0f, -20f, -55f)));
        Add(J.UpperArmR, Keyframes.At(d, t, (-20f, -40f, -160f)), 0f, Keyframes.At(d, t, (0f, 20f, 60f)));
        Add(J.LowerArmL, -30f);
        Add(J.LowerArmR, -22f);
        Add(J.Weapon, Keyframes.At(d, t, (0f, 40f, 0f)), Keyframes.At(d, t, (0f, 50f, 95f)), Keyframes.At(d, t, (0f, 0f, 90f)));
    }
}
