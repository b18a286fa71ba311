using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tenfold.Platform.Physics;

/// <summary>A box, <see cref="Size"/> in the object's local units, aligned with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = Vector3.Abs(value); OnShapeChanged(); }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var s = size * scale;
        return new BoxShape(new Jitter2.LinearMath.JVector(Positive(s.X), Positive(s.Y), Positive(s.Z)));
    }
}
