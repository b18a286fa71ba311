namespace Tenfold.Platform.Audio;

/// <summary>One clip sounding from one source: the source's own clip or one of its one-shots.</summary>
internal struct Voice
{
    public bool Active;
    public AudioSource? Owner;
    public AudioClip? Clip;
    public bool Main;
    public bool Loop;
    public bool Paused;

    /// <summary>Game time at which the clip's start played (moved on by pauses).</summary>
    public double StartedAt;

    /// <summary>Seconds into the clip when it was paused.</summary>
    public double PausedPosition;

    /// <summary>The one-shot's own volume, times the source's.</summary>
    public float Scale;

    /// <summary>Plays at its own volume alone: the source's volume, now or later, does not touch it.</summary>
    public bool OwnVolume;

    public int Handle;

    /// <summary>Start order, so a full system gives up its oldest voice.</summary>
    public long Serial;
}
