namespace Tenfold.Platform.Navigation;

/// <summary>How a navigation grid is baked: cell size and the agent it is baked for.</summary>
public sealed record NavBakeSettings
{
    /// <summary>Edge of one square cell, in world units; larger where the area would need more than <see cref="MaxCells"/>.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>
    /// Most cells a bake lays out: a big map gets coarser cells, so its bake and its searches
    /// cost about what a 128 × 128 unit map's do at the default size. 0 for no limit.
    /// </summary>
    public int MaxCells { get; init; } = 65_536;

    /// <summary>Cells whose centre is nearer than this to an obstacle are blocked.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Headroom a walkable cell needs above its ground.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Steepest walkable ground, in degrees.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Tallest rise an agent steps over between neighbouring cells; lower obstacles do not block.</summary>
    public float StepHeight { get; init; } = 0.5f;
}
