using System.Numerics;
using Jitter2.Collision.Shapes;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. Tag and layer are the owning object's. A trigger reports
/// what enters and leaves it and pushes nothing; queries never see triggers. The collider takes
/// part in physics while it is enabled on an active object: <see cref="Component.Enabled"/> is
/// its enabled flag.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool isTrigger;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; OnShapeChanged(); }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; OnShapeChanged(); }
    }

    /// <summary>The owning object's physics layer.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>Registered with a physics world: enabled, on an active object, with a world on the host.</summary>
    public bool InWorld => Body is not null;

    /// <summary>World-space box around the shape; empty while not in the world.</summary>
    public Bounds Bounds => InWorld && Shape is not null ? Shape.WorldBoundingBox.ToBounds() : default;

    /// <summary>The rigid body that moves this collider, if its object has one.</summary>
    public RigidBody? AttachedRigidBody => Body?.Rigid;

    internal RigidBodyShape? Shape { get; set; }
    internal PhysicsBody? Body { get; set; }
    internal PhysicsWorld? World { get; set; }
    internal TriggerState? TriggerState { get; set; }

    /// <summary>Registration order: ties in query results break by it, so the order is stable.</summary>
    internal long Order { get; set; }

    /// <summary>Centre of the shape actually built, in local units.</summary>
    internal virtual Vector3 ShapeCenter => Center;

    /// <summary>Builds the library shape for this collider at the given (absolute) scale.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 scale);

    /// <summary>Gives an existing capsule shape this collider's size at that scale; false when this collider is no capsule.</summary>
    internal virtual bool ResizeShape(CapsuleShape shape, Vector3 scale) => false;

    /// <summary>Called when the shape's size, centre or kind changes, so the physics world can follow.</summary>
    protected virtual void OnShapeChanged() => World?.OnShapeChanged(this);

    protected internal override void OnEnabled() => Host.TryGetService<PhysicsWorld>()?.Add(this);

    protected internal override void OnDisabled() => World?.Remove(this);

    protected internal override void OnRemoved() => World?.Remove(this);

    /// <summary>The largest of the absolute scale components, for round shapes.</summary>
    internal static float Round(Vector3 scale) => MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));

    /// <summary>Keeps library shapes away from zero sizes, which it rejects.</summary>
    internal static float Positive(float value) => MathF.Max(value, 1e-4f);
}
