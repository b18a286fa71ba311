namespace Tenfold.Platform.Hosting;

public sealed record HostOptions
{
    /// <summary>Fail the frame (throw) when a component throws, after the frame has finished. Tests set it.</summary>
    public bool Strict { get; init; }

    /// <summary>Seed of the host's random numbers; none for a fresh seed each run.</summary>
    public int? Seed { get; init; }

    /// <summary>Screen size a headless host reports, so cameras and layout compute as in a window.</summary>
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>
    /// A blocking, compacting full collection at the end of each scene load, where a pause goes
    /// unseen. What the scenes before left in the old generation goes then; otherwise the runtime
    /// compacts it in the first forced collections of play, blocking for several milliseconds,
    /// before those can run in the background. The game sets it; tests leave it off, as they load
    /// scenes by the thousand.
    /// </summary>
    public bool CompactAfterLoads { get; init; }
}
