using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Physics;

/// <summary>
/// The library body of one scene object: every live collider of the object is a shape on it.
/// Its origin is the first collider's centre, so a lone collider needs no offset shape.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(SceneObject owner, Jitter2.Dynamics.RigidBody body)
    {
        Owner = owner;
        Body = body;
    }

    public SceneObject Owner { get; }
    public Jitter2.Dynamics.RigidBody Body { get; }
    public List<Collider> Colliders { get; } = new();

    /// <summary>The object's rigid body while it is live.</summary>
    public RigidBody? Rigid { get; set; }

    public CharacterCapsule? Capsule { get; set; }

    /// <summary>Slot in the world's body list.</summary>
    public int Index { get; set; }

    public int SyncedVersion { get; set; } = int.MinValue;
    public Vector3 SyncedPosition { get; set; }
    public Vector3 SyncedScale { get; set; }

    /// <summary>Where the library body sits, in the object's local space.</summary>
    public Vector3 LocalOrigin { get; set; }

    /// <summary>Half the smallest extent of the solid shapes: how far it may move in a step before it could skip a wall.</summary>
    public float MinHalfExtent { get; set; }

    public bool HasSolid { get; set; }

    /// <summary>A rigid body or a character capsule moves this side; triggers only report such pairs.</summary>
    public bool HasMotion => Rigid is not null || Capsule is not null;

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    public Collider? Find(RigidBodyShape shape)
    {
        var list = Colliders;
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].Shape, shape)) return list[i];
        return null;
    }

    public Collider? FindById(ulong shapeId)
    {
        var list = Colliders;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Shape is { } s && s.ShapeId == shapeId) return list[i];
        return null;
    }

    /// <summary>World position of the library body for the object's current placement.</summary>
    public Vector3 OriginInWorld() => Owner.Transform.TransformPoint(LocalOrigin);

    /// <summary>The object's pivot for a library body at <paramref name="origin"/> turned by <paramref name="rotation"/>.</summary>
    public Vector3 PivotFor(Vector3 origin, Quaternion rotation) =>
        origin - Vector3.Transform(LocalOrigin * SyncedScale, rotation);
}
