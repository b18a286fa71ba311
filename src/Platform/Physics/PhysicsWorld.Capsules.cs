using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tenfold.Platform.Physics;

/// <summary>The queries a character capsule moves by: level and other capsules block it; rigid bodies and triggers do not.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> capsuleCandidates = new(ScratchCapacity);
    private DynamicTree.SweepCastFilterPre capsulePre = null!;
    private DynamicTree.SweepCastFilterPost capsulePost = null!;
    private DynamicTree.RayCastFilterPre capsuleRayPre = null!;
    private PhysicsBody? sweeper;

    /// <summary>Sweeps an upright capsule; a zero half segment sweeps a sphere.</summary>
    internal bool SweepCapsule(PhysicsBody self, Vector3 centre, float radius, float halfSegment, Vector3 direction,
        float distance, out CapsuleSweep hit)
    {
        hit = default;
        capsulePre ??= proxy => BlocksCapsule(proxy, sweeper);
        capsulePost ??= _ => true;
        sweeper = self;
        var orientation = JQuaternion.Identity;
        var position = centre.ToJ();
        var dir = direction.ToJ();
        var found = world.DynamicTree.SweepCastCapsule(radius, halfSegment, orientation, position, dir, distance,
            capsulePre, capsulePost, out var proxy, out _, out var point, out var normal, out var lambda);
        sweeper = null;
        if (!found || ColliderOf(proxy) is not { } collider) return false;
        var inside = lambda <= 0f && normal.LengthSquared() < 1e-12f;
        hit = new CapsuleSweep(lambda, -normal.ToV(), point.ToV(), inside, collider);
        return true;
    }

    /// <summary>A short ray against what blocks a capsule; gives the surface normal it meets.</summary>
    internal bool ProbeForCapsule(PhysicsBody self, Vector3 origin, Vector3 direction, float distance, out Vector3 normal)
    {
        normal = default;
        capsuleRayPre ??= proxy => BlocksCapsule(proxy, sweeper);
        sweeper = self;
        var found = world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), distance, capsuleRayPre, rayPost,
            out _, out var n, out _);
        sweeper = null;
        normal = n.ToV();
        return found;
    }

    /// <summary>How far an upright capsule must move to stand clear of what it overlaps (zero when clear).</summary>
    internal Vector3 Separation(PhysicsBody self, Vector3 centre, float radius, float halfSegment, float margin)
    {
        var push = Vector3.Zero;
        var reach = new Vector3(radius + margin, halfSegment + radius + margin, radius + margin);
        var box = new JBoundingBox((centre - reach).ToJ(), (centre + reach).ToJ());
        capsuleCandidates.Clear();
        var sink = new ProxySink(capsuleCandidates);
        world.DynamicTree.Query(ref sink, box);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfSegment);
        var identity = JQuaternion.Identity;
        foreach (var proxy in capsuleCandidates)
        {
            if (!BlocksCapsule(proxy, self) || proxy is not RigidBodyShape shape) continue;
            var jb = shape.RigidBody;
            JQuaternion orientation = jb.Orientation;
            JVector position = jb.Position, at = (centre + push).ToJ();
            if (!NarrowPhase.MprEpa(capsule, shape, identity, orientation, at, position,
                    out _, out _, out var normal, out var depth)) continue;
            // The normal points from the capsule into the obstacle: back out against it.
            push -= normal.ToV() * (depth + margin);
        }
        capsuleCandidates.Clear();
        return push;
    }

    /// <summary>Moves the library body to where the object now is, after the capsule moved it.</summary>
    internal void Follow(PhysicsBody body)
    {
        var t = body.Owner.Transform;
        Place(body);
        body.SyncedVersion = t.Version;
        body.SyncedPosition = t.Position;
    }

    /// <summary>Catches up one body with a transform the game moved, before the capsule moves it.</summary>
    internal bool SyncIfMoved(PhysicsBody body)
    {
        var t = body.Owner.Transform;
        if (t.Version == body.SyncedVersion) return false;
        var moved = t.Position != body.SyncedPosition;
        if (Vector3.Abs(t.LossyScale) != body.SyncedScale) Rebuild(body);
        else Follow(body);
        return moved;
    }

    private static bool BlocksCapsule(IDynamicTreeProxy proxy, PhysicsBody? self)
    {
        if (proxy is not RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape || body == self) return false;
        if (body.IsDynamic) return false; // the solver pushes rigid bodies out of the kinematic capsule
        return body.Find(shape) is { IsTrigger: false };
    }
}
