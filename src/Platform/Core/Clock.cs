namespace Tenfold.Platform.Core;

/// <summary>
/// The host's time. Game time always runs: the game's pause is a flag its components test.
/// </summary>
public sealed class Clock
{
    /// <summary>Longest frame time handed to the game; a longer stall is treated as this long.</summary>
    public const float MaxFrameTime = 1f / 3f;

    /// <summary>Length of one physics step.</summary>
    public float FixedStep { get; init; } = 0.02f;

    /// <summary>Length of the current frame in seconds, capped at <see cref="MaxFrameTime"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Game time in seconds since the host started.</summary>
    public float Time => (float)TimeExact;

    /// <summary>Game time kept in double so long sessions do not lose resolution.</summary>
    public double TimeExact { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Seconds of wall time the host has run, for effects that ignore the game's state.</summary>
    public double RealTime { get; private set; }

    internal void BeginFrame(float measuredSeconds, double realSeconds)
    {
        var dt = float.IsFinite(measuredSeconds) ? Math.Clamp(measuredSeconds, 0f, MaxFrameTime) : 0f;
        DeltaTime = dt;
        TimeExact += dt;
        RealTime = realSeconds;
        FrameCount++;
    }
}
