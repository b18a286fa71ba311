namespace Tenfold.Platform.Core;

public enum WaitKind
{
    /// <summary>Resume once the given seconds of game time have passed.</summary>
    Seconds,
    /// <summary>Resume at the end of this frame, after drawing.</summary>
    EndOfFrame,
    /// <summary>Resume in the next frame, with the other sequences.</summary>
    NextFrame,
}

/// <summary>What a sequence yields: how long it sleeps before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds)
    {
        Kind = kind;
        Duration = seconds;
    }

    public WaitKind Kind { get; }
    public float Duration { get; }

    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f);
    public static Wait NextFrame => new(WaitKind.NextFrame, 0f);
}
