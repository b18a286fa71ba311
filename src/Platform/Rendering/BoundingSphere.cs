using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>A sphere that holds a drawn shape; what culling tests.</summary>
public readonly record struct BoundingSphere(Vector3 Center, float Radius)
{
    /// <summary>Half the diagonal of the unit cube every shared primitive fits in.</summary>
    public const float UnitPrimitiveRadius = 0.8660254f;

    /// <summary>The sphere around a unit primitive drawn with this world matrix (System.Numerics convention).</summary>
    public static BoundingSphere OfUnitPrimitive(in Matrix4x4 world)
    {
        var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        var scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return new BoundingSphere(world.Translation, UnitPrimitiveRadius * scale);
    }

    /// <summary>The sphere around an axis-aligned box.</summary>
    public static BoundingSphere OfBox(Vector3 min, Vector3 max) => new((min + max) * 0.5f, Vector3.Distance(min, max) * 0.5f);
}
