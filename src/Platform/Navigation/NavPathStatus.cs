namespace Tenfold.Platform.Navigation;

public enum NavPathStatus
{
    /// <summary>No path: the start is off the grid, or the grid is not baked.</summary>
    None,

    /// <summary>The goal cannot be reached; the path ends as near to it as the agent can get.</summary>
    Partial,

    Complete,
}
