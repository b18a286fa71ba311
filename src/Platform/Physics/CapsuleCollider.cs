using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tenfold.Platform.Physics;

/// <summary>An upright capsule: <see cref="Height"/> is the full height, ends included.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Abs(value); OnShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = MathF.Abs(value); OnShapeChanged(); }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale) => Build(radius, height, scale);

    internal override bool ResizeShape(CapsuleShape shape, Vector3 scale)
    {
        Resize(shape, radius, height, scale);
        return true;
    }

    /// <summary>A capsule shape from a full height; a height below the diameter gives a sphere.</summary>
    internal static CapsuleShape Build(float radius, float height, Vector3 scale)
    {
        var (r, length) = Sizes(radius, height, scale);
        return new CapsuleShape(r, length);
    }

    /// <summary>The same sizes as <see cref="Build"/>, given to an existing shape.</summary>
    internal static void Resize(CapsuleShape shape, float radius, float height, Vector3 scale)
    {
        var (r, length) = Sizes(radius, height, scale);
        shape.Radius = r;
        shape.Length = length;
    }

    /// <summary>The library's radius and length of the straight part between the ends.</summary>
    private static (float Radius, float Length) Sizes(float radius, float height, Vector3 scale)
    {
        var r = Positive(radius * MathF.Max(scale.X, scale.Z));
        return (r, MathF.Max(0f, height * scale.Y - 2f * r));
    }
}
