namespace Tenfold.Platform.Hosting;

public sealed record WindowSettings
{
    public string Title { get; init; } = "Window";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Borderless, covering the monitor.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Frames per second to hold; null for the monitor's rate (60 when it reports none), 0 for no limit.</summary>
    public int? TargetFps { get; init; }
}
