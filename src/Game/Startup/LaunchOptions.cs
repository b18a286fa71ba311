namespace Tenfold.Game.Startup;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Fullscreen { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>--size was given: it, not the stored window size, holds for this run.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>"KEY=VALUE" settings for this run only, never written.</summary>
    public IReadOnlyList<string> Settings { get; init; } = [];

    /// <summary>Quit after this many frames; null to run until the window closes.</summary>
    public long? Frames { get; init; }

    /// <summary>PNG written after the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The start scene as given: an index or a registered name.</summary>
    public string Scene { get; init; } = "0";

    public string? DataDirectory { get; init; }
    public bool Mute { get; init; }

    /// <summary>Frames per second to hold; null for the monitor's rate, 0 for no limit.</summary>
    public int? TargetFps { get; init; }

    /// <summary>Start this mission (1 to 10) through the loading scene, whatever is unlocked; null for none.</summary>
    public int? Mission { get; init; }

    /// <summary>Draw every primitive by itself, unmerged and unculled: the baseline the renderer is measured against.</summary>
    public bool Naive { get; init; }

    /// <summary>Print frame-time figures on exit.</summary>
    public bool Stats { get; init; }

    public bool Help { get; init; }

    /// <summary>Print the version and exit.</summary>
    public bool Version { get; init; }
    public bool ListScenes { get; init; }
}
