/*
 * Scales the direction to length 1 on construction, so GetPoint's argument is a true distance from
 * the origin; negative values land behind it.
 */
using System.Numerics;

namespace Tenfold.Platform.Core;

/// <summary>A half-line: an origin and a unit direction.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        var length = direction.Length();
        // A zero, near-zero or NaN length falls back to +Z, since dividing by zero would give NaN;
        // (0, 3, 4) has length 5 and becomes (0, 0.6, 0.8).
        Direction = length > 1e-12f ? direction / length : Vector3.UnitZ;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray({Origin} -> {Direction})";
}
