/*
 * Stores the radius with its sign dropped, so -2 becomes 2, and applies scale only when the shape
 * is built.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tenfold.Platform.Physics;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Abs(value); OnShapeChanged(); }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale) => new SphereShape(Positive(radius * Round(scale)));
}
