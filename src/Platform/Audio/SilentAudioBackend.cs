namespace Tenfold.Platform.Audio;

/// <summary>
/// The device of headless runs, of --mute, and of machines without a sound card. The audio system
/// still tracks every voice on the host clock, so the game sees the same playing state as with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAudible => false;

    public void Prepare(AudioClip clip) { }

    public int Start(AudioClip clip, float volume, bool loop) => 0;

    public void SetVolume(int voice, float volume) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice) { }

    public void SetMasterVolume(float volume) { }

    public void FeedStreams() { }

    public void Shutdown() { }
}
