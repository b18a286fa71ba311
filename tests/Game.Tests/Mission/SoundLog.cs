using Tenfold.Platform.Audio;

namespace Tenfold.Game.Tests.Mission;

/// <summary>A sound device that hears nothing and writes down every clip started and the listener volume.</summary>
public sealed class SoundLog : IAudioBackend
{
    private int handles;
    private readonly Dictionary<int, (string Clip, float Volume)> voices = new();

    public List<string> Started { get; } = new();

    public float MasterVolume { get; private set; } = 1f;

    public bool IsAudible => false;

    public int Times(AudioClip clip) => Started.Count(n => n == clip.Name);

    /// <summary>The volume the device now plays the latest voice of that clip at.</summary>
    public float VolumeOf(AudioClip clip) => voices.Where(v => v.Value.Clip == clip.Name).MaxBy(v => v.Key).Value.Volume;

    public void Prepare(AudioClip clip) { }

    public int Start(AudioClip clip, float volume, bool loop)
    {
        Started.Add(clip.Name);
        voices[++handles] = (clip.Name, volume);
        return handles;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = (v.Clip, volume);
    }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice) { }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void FeedStreams() { }

    public void Shutdown() { }
}
