using Tenfold.Platform.Audio;

namespace Tenfold.Game.Tests.Mission;

/// <summary>A sound device that hears nothing and writes down every clip started and the listener volume.</summary>
public sealed class SoundLog : IAudioBackend
{
    private int handles;

    public List<string> Started { get; } = new();

    public float MasterVolume { get; private set; } = 1f;

    public bool IsAudible => false;

    public int Times(AudioClip clip) => Started.Count(n => n == clip.Name);

    public void Prepare(AudioClip clip) { }

    public int Start(AudioClip clip, float volume, bool loop)
    {
        Started.Add(clip.Name);
        return ++handles;
    }

    public void SetVolume(int voice, float volume) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice) { }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void FeedStreams() { }

    public void Shutdown() { }
}
