using System.Numerics;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>A solid part of a kit piece as a box in the piece's own space: its centre, size and turn.</summary>
public readonly record struct SolidBox(Vector3 Centre, Vector3 Size, Quaternion Turn)
{
    /// <summary>Whether a point of the piece's space lies inside, with the sides pushed out by <paramref name="margin"/> across.</summary>
    public bool Contains(Vector3 point, Vector3 margin)
    {
        var local = Vector3.Transform(point - Centre, Quaternion.Inverse(Turn));
        var half = Size * 0.5f + margin;
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }
}
