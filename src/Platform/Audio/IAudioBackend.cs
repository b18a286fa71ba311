namespace Tenfold.Platform.Audio;

/// <summary>
/// What the audio system asks of a sound device. The system keeps the truth about what is playing
/// (on the host clock); a backend only makes it heard, so a silent one may ignore everything.
/// Voice handles are the backend's own; 0 means "nothing was started", and a stale or zero handle
/// must be ignored.
/// </summary>
public interface IAudioBackend
{
    /// <summary>True when sound reaches a device.</summary>
    bool IsAudible { get; }

    /// <summary>Gets a clip ready to start without delay (native buffers, decoding).</summary>
    void Prepare(AudioClip clip);

    /// <summary>Starts a clip from its beginning at a volume of 0..1; a looping voice runs until stopped.</summary>
    int Start(AudioClip clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    /// <summary>Overall volume 0..1 of everything heard.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Once a frame: keeps streamed voices fed.</summary>
    void FeedStreams();

    /// <summary>Frees every native resource and closes the device.</summary>
    void Shutdown();
}
