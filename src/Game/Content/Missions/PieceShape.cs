using System.Numerics;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>What a kit piece is made of, as far as the loader needs: its own surface and its solid boxes.</summary>
public sealed record PieceShape
{
    public PieceShape(string surface, IReadOnlyList<SolidBox> solids)
    {
        Surface = surface;
        Solids = solids;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in solids)
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f) * s.Size;
                var p = s.Centre + Vector3.Transform(corner, s.Turn);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        (Min, Max) = solids.Count == 0 ? (Vector3.Zero, Vector3.Zero) : (min, max);
    }

    public string Surface { get; }

    public IReadOnlyList<SolidBox> Solids { get; }

    /// <summary>The box around every solid, in the piece's own space.</summary>
    public Vector3 Min { get; }

    public Vector3 Max { get; }
}
