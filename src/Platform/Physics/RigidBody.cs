using System.Numerics;
using Jitter2.Dynamics;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Physics;

/// <summary>
/// Makes its object's colliders a dynamic body: gravity and contacts move it, and the object's
/// transform follows after each physics step. Kinematic bodies stay where the game puts them.
/// </summary>
public sealed class RigidBody : Component
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private Vector3 pendingVelocity;
    private bool hasPendingVelocity;

    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(value, 1e-4f); World?.OnRigidChanged(this); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; World?.OnRigidChanged(this); }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set { isKinematic = value; World?.OnRigidChanged(this); }
    }

    public Vector3 Velocity
    {
        get => Body is { IsDynamic: true } b ? b.Body.Velocity.ToV() : hasPendingVelocity ? pendingVelocity : Vector3.Zero;
        set
        {
            if (Body is { IsDynamic: true } b) b.Body.Velocity = value.ToJ();
            else (pendingVelocity, hasPendingVelocity) = (value, true);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body is { IsDynamic: true } b ? b.Body.AngularVelocity.ToV() : Vector3.Zero;
        set { if (Body is { IsDynamic: true } b) b.Body.AngularVelocity = value.ToJ(); }
    }

    /// <summary>Asleep: at rest, costing nothing until something touches it.</summary>
    public bool IsSleeping => Body is { IsDynamic: true } b && !b.Body.IsActive;

    internal PhysicsBody? Body { get; set; }
    internal PhysicsWorld? World { get; set; }
    internal Vector3 PendingForce { get; set; }
    internal Vector3 PendingImpulse { get; set; }

    /// <summary>
    /// A force acts during the next physics step (velocity changes by force × step ÷ mass in that
    /// step); an impulse changes the velocity by impulse ÷ mass, applied before the next step.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z)) return;
        if (mode == ForceMode.Force) PendingForce += force;
        else PendingImpulse += force;
    }

    protected internal override void OnEnabled() => Host.TryGetService<PhysicsWorld>()?.AttachRigid(this);

    protected internal override void OnDisabled() => World?.DetachRigid(this);

    protected internal override void OnRemoved() => World?.DetachRigid(this);

    /// <summary>Hands the library body a velocity set before the body existed.</summary>
    internal void ApplyPendingVelocity(Jitter2.Dynamics.RigidBody body)
    {
        if (!hasPendingVelocity || body.MotionType != MotionType.Dynamic) return;
        body.Velocity = pendingVelocity.ToJ();
        hasPendingVelocity = false;
    }
}
