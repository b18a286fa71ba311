using System.Numerics;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Platform.Characters;

/// <summary>
/// Turns its body about the vertical from the look input and walks it through its capsule by
/// its locomotion values: "Vertical" forward, "Horizontal" sideways, nothing while
/// "InputMagnitude" is 0, at crouch speed while "IsCrouch". A movement value of 0.5 is a walk and
/// 1 a run. Only one source moves the body: the locomotion values when there are any, otherwise
/// the input's own movement axes, never both.
/// </summary>
public sealed class ThirdPersonController : Component
{
    public const string VerticalValue = "Vertical";
    public const string HorizontalValue = "Horizontal";
    public const string MagnitudeValue = "InputMagnitude";
    public const string CrouchValue = "IsCrouch";

    private CharacterCapsule? capsule;

    /// <summary>The player's input; without one, the host's <see cref="ICharacterInput"/> service.</summary>
    public ICharacterInput? Input { get; set; }

    /// <summary>Where the movement values come from; without one, a component on the same object that offers them, or its animator.</summary>
    public ILocomotionSource? Locomotion { get; set; }

    public float WalkSpeed { get; set; } = 4f;
    public float RunSpeed { get; set; } = 7f;
    public float CrouchSpeed { get; set; } = 2f;

    /// <summary>Degrees the body turns per unit of look input at a mouse sensitivity of 1.</summary>
    public float TurnDegreesPerUnit { get; set; } = 90f;

    /// <summary>Targeting stance, toggled by the change-stance input; the rig treats it as aiming.</summary>
    public bool IsTargeting { get; private set; }

    /// <summary>Horizontal velocity the locomotion asked for this frame.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>The body's heading in degrees, 0 along +Z, growing toward +X.</summary>
    public float Heading => Angles.Wrap360(MathF.Atan2(Transform.Forward.X, Transform.Forward.Z) * Angles.Rad2Deg);

    internal ICharacterInput? CurrentInput => Input ?? Host.TryGetService<ICharacterInput>();

    protected internal override void OnFirstFrame()
    {
        capsule = GetComponent<CharacterCapsule>();
        Locomotion ??= GetComponent<ILocomotionSource>() ??
                       (GetComponent<Animator>() is { } animator ? new AnimatorLocomotion(animator) : null);
    }

    protected internal override void OnFrame()
    {
        var input = CurrentInput;
        if (input is null) return;
        if (input.IsChangingStance) IsTargeting = !IsTargeting;
        if (input.IsFreeViewing)
        {
            var turn = input.ViewX * input.MouseSensitivity * TurnDegreesPerUnit + input.LookDegrees.X;
            if (turn != 0f) Transform.RotateAboutUp(turn);
        }
        input.AvatarAngle = Heading;
        Walk(input);
    }

    private void Walk(ICharacterInput input)
    {
        float forward, sideways;
        bool moving, crouched;
        if (Locomotion is { } values)
        {
            forward = values.GetFloat(VerticalValue);
            sideways = values.GetFloat(HorizontalValue);
            moving = values.GetFloat(MagnitudeValue) > 0f;
            crouched = values.GetBool(CrouchValue);
        }
        else
        {
            forward = input.MovementY;
            sideways = input.MovementX;
            moving = input.MovementSpeed > 0f;
            crouched = false;
        }
        var local = new Vector2(sideways, forward);
        var amount = MathF.Min(1f, local.Length());
        if (!moving || amount < 1e-4f)
        {
            DesiredVelocity = Vector3.Zero;
            return;
        }
        var flatForward = Vector3.Normalize(new Vector3(Transform.Forward.X, 0f, Transform.Forward.Z));
        var flatRight = new Vector3(flatForward.Z, 0f, -flatForward.X);
        var direction = Vector3.Normalize(flatRight * local.X + flatForward * local.Y);
        DesiredVelocity = direction * SpeedFor(amount, crouched);
        var step = DesiredVelocity * Time.DeltaTime;
        if (capsule is { IsActiveAndEnabled: true }) capsule.Move(step);
        else Transform.Position += step;
    }

    /// <summary>0.5 is a walk, 1 a run; crouched, 0.5 and above is the crouch speed.</summary>
    private float SpeedFor(float amount, bool crouched)
    {
        if (crouched) return CrouchSpeed * MathF.Min(1f, amount / 0.5f);
        if (amount <= 0.5f) return WalkSpeed * amount / 0.5f;
        return WalkSpeed + (RunSpeed - WalkSpeed) * (amount - 0.5f) / 0.5f;
    }
}
