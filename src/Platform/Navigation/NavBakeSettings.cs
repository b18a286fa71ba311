namespace Tenfold.Platform.Navigation;

/// <summary>How a navigation grid is baked: cell size and the agent it is baked for.</summary>
public sealed record NavBakeSettings
{
    /// <summary>Edge of one square cell, in world units.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>Cells whose centre is nearer than this to an obstacle are blocked.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Headroom a walkable cell needs above its ground.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Steepest walkable ground, in degrees.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Tallest rise an agent steps over between neighbouring cells; lower obstacles do not block.</summary>
    public float StepHeight { get; init; } = 0.5f;
}
