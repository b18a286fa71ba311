using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Characters;

/// <summary>
/// Sits on the main camera and places it behind its controller's body: heading from the body,
/// pitch from the look input within limits, over the shoulder and closer while aiming. The
/// level never comes between camera and body: the camera pulls in in front of it, and once it is
/// that close the body is hidden rather than filling the screen. The camera looks along its own
/// forward, so the ray through the screen centre is the aim.
/// </summary>
public sealed class CameraRig : Component
{
    private readonly List<MeshRenderer> hidden = new();
    private readonly List<MeshRenderer> found = new();
    private float distance = -1f;

    /// <summary>The controller whose body the camera follows; without one, the first in the scene.</summary>
    public ThirdPersonController? Controller { get; set; }

    public float PivotHeight { get; set; } = 3.2f;

    /// <summary>How far right of the head the view passes: wide enough that the body never covers the screen centre.</summary>
    public float ShoulderOffset { get; set; } = 0.8f;
    public float Distance { get; set; } = 5.5f;

    public float AimPivotHeight { get; set; } = 3.3f;
    public float AimShoulderOffset { get; set; } = 1.1f;
    public float AimDistance { get; set; } = 2.5f;

    /// <summary>Look limits in degrees; positive looks up.</summary>
    public float MinPitch { get; set; } = -40f;

    public float MaxPitch { get; set; } = 50f;

    /// <summary>Degrees of pitch per unit of look input at a mouse sensitivity of 1.</summary>
    public float PitchDegreesPerUnit { get; set; } = 60f;

    /// <summary>How fast the view moves into and out of the aiming place, in blends per second.</summary>
    public float AimBlendSpeed { get; set; } = 6f;

    /// <summary>How fast the camera backs out again once a wall no longer holds it in, in units per second.</summary>
    public float ReturnSpeed { get; set; } = 8f;

    /// <summary>Radius of the sphere the camera keeps clear of the level.</summary>
    public float CameraRadius { get; set; } = 0.25f;

    public float MinDistance { get; set; } = 0.4f;

    /// <summary>How much wider of the head the view may pass once the camera is pulled in.</summary>
    public float MaxShoulderGrowth { get; set; } = 1.8f;

    /// <summary>Closer than this to the shoulder point, the camera would see little but the body's back: it hides the body.</summary>
    public float HideBodyWithin { get; set; } = 1.2f;

    /// <summary>
    /// A wall beside the body pushes the shoulder point toward the head; nearer than this, the view
    /// would pass through the body, so it is hidden.
    /// </summary>
    public float BodyClearance { get; set; } = 0.6f;

    /// <summary>The body is hidden because the camera is too close to it.</summary>
    public bool BodyHidden => hidden.Count > 0;

    public int CollisionMask { get; set; } = PhysicsWorld.AllLayers;

    public float Pitch { get; private set; }

    /// <summary>0 in the normal place, 1 fully in the aiming place.</summary>
    public float AimBlend { get; private set; }

    /// <summary>The point the camera orbits, at the body's shoulder.</summary>
    public Vector3 Pivot { get; private set; }

    /// <summary>Distance from the pivot the camera is at now.</summary>
    public float CurrentDistance => MathF.Max(distance, 0f);

    /// <summary>How far beside the head the view passes now, after any wall has pushed it in.</summary>
    public float ShoulderClearance { get; private set; }

    protected internal override void OnFirstFrame() => Controller ??= Scene.FindComponent<ThirdPersonController>();

    protected internal override void OnAfterFrame()
    {
        if (Controller is not { } controller || controller.SceneObject.IsRemoved) return;
        var input = controller.CurrentInput;
        var dt = Time.DeltaTime;
        if (input is { IsFreeViewing: true })
            Pitch = Math.Clamp(Pitch + input.ViewY * input.MouseSensitivity * PitchDegreesPerUnit + input.LookDegrees.Y, MinPitch, MaxPitch);
        var aiming = (input?.IsAiming ?? false) || controller.IsTargeting;
        AimBlend = MoveTowards(AimBlend, aiming ? 1f : 0f, AimBlendSpeed * dt);
        Place(controller.Transform, dt);
        ShowBody(controller.Transform, CurrentDistance >= HideBodyWithin && ShoulderClearance >= BodyClearance);
        if (input is not null) input.CameraAngle = controller.Heading;
    }

    protected internal override void OnDisabled() => ShowBody(null, true);

    /// <summary>Hides the body's renderers that are on, and later switches on again exactly those.</summary>
    private void ShowBody(Transform? body, bool show)
    {
        if (show)
        {
            foreach (var r in hidden)
                if (!r.SceneObject.IsRemoved) r.Enabled = true;
            hidden.Clear();
            return;
        }
        if (body is null || hidden.Count > 0) return;
        found.Clear();
        Collect(body, found);
        foreach (var r in found)
        {
            if (!r.Enabled) continue;
            r.Enabled = false;
            hidden.Add(r);
        }
    }

    private static void Collect(Transform t, List<MeshRenderer> into)
    {
        t.SceneObject.GetComponents(into);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }

    private void Place(Transform body, float dt)
    {
        var forward = new Vector3(body.Forward.X, 0f, body.Forward.Z);
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var rotation = Angles.LookRotation(forward, Vector3.UnitY) *
                       Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Pitch * Angles.Deg2Rad);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);

        var height = Lerp(PivotHeight, AimPivotHeight, AimBlend);
        var head = body.Position + new Vector3(0f, height, 0f);
        var wanted = Lerp(Distance, AimDistance, AimBlend);
        // Pulled in (by the ground when looking up, by a wall behind), the view passes wider of the
        // body, so the body keeps about the same angle off the screen centre instead of filling it.
        var growth = distance > 0f ? Math.Clamp(wanted / distance, 1f, MaxShoulderGrowth) : 1f;
        var pivot = head + right * (Lerp(ShoulderOffset, AimShoulderOffset, AimBlend) * growth);
        var physics = Host.TryGetService<PhysicsWorld>();
        // The shoulder point itself must not sit inside a wall beside the body.
        if (physics is not null) pivot = Clear(physics, head, pivot);
        Pivot = pivot;
        ShoulderClearance = Vector3.Distance(head, pivot);

        var allowed = wanted;
        if (physics is not null && physics.SphereCast(pivot, CameraRadius, back, out var hit, wanted, CollisionMask, levelOnly: true))
            allowed = MathF.Max(MinDistance, hit.Distance);
        distance = distance < 0f || allowed < distance ? allowed : MoveTowards(distance, allowed, ReturnSpeed * dt);
        Transform.SetPositionAndRotation(pivot + back * distance, rotation);
    }

    private Vector3 Clear(PhysicsWorld physics, Vector3 from, Vector3 to)
    {
        var offset = to - from;
        var length = offset.Length();
        if (length < 1e-5f || !physics.SphereCast(from, CameraRadius, offset, out var hit, length, CollisionMask, levelOnly: true))
            return to;
        return from + offset / length * hit.Distance;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;
}
