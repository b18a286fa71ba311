using System.Numerics;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;
using J = Tenfold.Game.Content.Art.HumanoidJoints;

namespace Tenfold.Game.Content.Art;

/// <summary>
/// The pose logic of every human figure. It reads whichever of the game's animator parameters the
/// figure declares (the commando's stick values and action flags, the soldier's speed and cover
/// flags, the general's and president's alarm and death) and composes a pose from layers: legs by
/// state, upper body by stance and aim, arms reaching for the weapon in hand, timed actions on
/// top. One instance per figure; it keeps the cycle phase, smoothed inputs and action clocks.
/// </summary>
public sealed partial class HumanoidPoser : IPoseLogic
{
    private const float Tau = MathF.PI * 2f;
    private readonly float s;
    private readonly List<(SceneObject Object, WeaponGrip Grip)> weapons = new();
    private readonly Vector3[] euler = new Vector3[12];
    private AnimatorParameters? bound;
    private HumanoidParameterIds ids;

    private float forward, strafe, speed, phase, clock;
    private float actionTime, deathTime, recoilTime;
    private bool alarmed, killed;

    // This frame's reading of the parameters.
    private float aim;
    private bool ready, shooting;
    private bool hasGrip;
    private WeaponGrip grip;
    private Vector3 rootOffset;

    public HumanoidPoser(float height = J.StandardHeight) => s = height / J.StandardHeight;

    public HumanoidState State { get; private set; }

    public HumanoidAction Action { get; private set; }

    /// <summary>Seconds into the running action.</summary>
    public float ActionTime => actionTime;

    public void AddWeapon(SceneObject weapon, WeaponGrip weaponGrip) => weapons.Add((weapon, weaponGrip));

    public int Evaluate(Animator animator, float deltaTime, Pose pose)
    {
        if (!ReferenceEquals(bound, animator.Parameters))
        {
            bound = animator.Parameters;
            ids = new HumanoidParameterIds(bound);
        }
        clock += deltaTime;
        Read(animator, deltaTime);
        Array.Clear(euler);
        rootOffset = Vector3.Zero;

        Legs(deltaTime);
        Torso();
        WeaponStance();
        Actions();
        if (State == HumanoidState.Dead) Fall();
        for (var i = 0; i < euler.Length; i++) pose.Set(i, euler[i].X, euler[i].Y, euler[i].Z);
        Arms(pose);
        pose.RootOffset = rootOffset;
        return (int)State + 10 * (int)Action + (ready ? 100 : 0) + (shooting ? 1000 : 0);
    }

    private void Read(Animator a, float dt)
    {
        if (a.ConsumeTrigger(ids.FiredTrigger)) alarmed = true;
        if (a.ConsumeTrigger(ids.DeathTrigger) | a.ConsumeTrigger(ids.DeadTrigger)) killed = true;
        var dead = killed || a.GetBool(ids.IsDead);

        float v, h;
        if (ids.InputMagnitude >= 0)
        {
            // The stick values arrive halved; full deflection is a run.
            var on = a.GetFloat(ids.InputMagnitude) > 0.5f;
            v = on ? Math.Clamp(a.GetFloat(ids.Vertical) * 2f, -1f, 1f) : 0f;
            h = on ? Math.Clamp(a.GetFloat(ids.Horizontal) * 2f, -1f, 1f) : 0f;
        }
        else
        {
            v = a.GetFloat(ids.Speed) > 0.5f ? 1f : 0f;
            h = 0f;
        }
        var k = 1f - MathF.Exp(-dt / 0.12f);
        forward += (v - forward) * k;
        strafe += (h - strafe) * k;
        var wanted = MathF.Min(1f, MathF.Sqrt(v * v + h * h));
        speed += (wanted - speed) * k;
        var moving = wanted > 0.05f;

        var crouched = a.GetBool(ids.IsCrouch) || a.GetBool(ids.Crouch);
        var idleCrouch = a.GetBool(ids.IdleCrouch);
        aim = Math.Clamp(a.GetFloat(ids.VerAimAngle), -70f, 70f);
        ready = ids.AlwaysReady || a.GetBool(ids.IsAware) || a.GetBool(ids.FiredBool);
        shooting = !dead && (a.GetBool(ids.IsShoot) || a.GetBool(ids.FiredBool) ||
                             (a.GetBool(ids.IsAware) && !crouched && !idleCrouch));
        PickGrip();

        var state = dead ? HumanoidState.Dead
            : idleCrouch ? HumanoidState.IdleCrouch
            : alarmed ? HumanoidState.Cower
            : crouched ? (moving ? HumanoidState.CrouchMove : HumanoidState.Crouch)
            : moving ? HumanoidState.Move
            : HumanoidState.Idle;
        var action = dead ? HumanoidAction.None
            : a.GetBool(ids.IsHit1) ? HumanoidAction.Hit1
            : a.GetBool(ids.IsHit) ? HumanoidAction.Hit
            : a.GetBool(ids.IsMelee) ? HumanoidAction.Melee
            : a.GetBool(ids.IsGrenade) ? HumanoidAction.Grenade
            : a.GetBool(ids.IsReload) || a.GetBool(ids.IsCrouchReload) ? HumanoidAction.Reload
            : a.GetBool(ids.SwitchWeapon) ? HumanoidAction.Switch
            : HumanoidAction.None;

        actionTime = action == Action ? actionTime + dt : 0f;
        deathTime = state == HumanoidState.Dead && State == HumanoidState.Dead ? deathTime + dt : 0f;
        recoilTime = shooting ? (recoilTime + dt) % 0.13f : 0f;
        State = state;
        Action = action;
    }

    private void PickGrip()
    {
        hasGrip = false;
        foreach (var (obj, g) in weapons)
        {
            if (!obj.ActiveInHierarchy) continue;
            hasGrip = true;
            grip = g;
            return;
        }
    }

    private void Add(int joint, float pitch, float yaw = 0f, float roll = 0f) => euler[joint] += new Vector3(pitch, yaw, roll);
}
