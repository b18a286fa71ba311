/*
 * Keeps a box as two corners that the constructor sorts per axis, so the tests and derived sizes
 * can rely on Min not exceeding Max; growing or merging returns a new box.
 */
using System.Numerics;

namespace Tenfold.Platform.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds
{
    public Bounds(Vector3 min, Vector3 max)
    {
        Min = Vector3.Min(min, max);
        Max = Vector3.Max(min, max);
    }

    public Vector3 Min { get; }
    public Vector3 Max { get; }
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => (Max - Min) * 0.5f;

    public static Bounds FromCenter(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>
    /// Comparisons include the faces, so boxes that only touch still intersect.
    /// </summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Bounds Encapsulate(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>
    /// Each face moves by the amount, so a size changes by twice that; shrinking past the centre
    /// swaps the corners: 0..2 by -3 becomes -1..3.
    /// </summary>
    public Bounds Expand(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    public override string ToString() => $"Bounds({Min} .. {Max})";
}
