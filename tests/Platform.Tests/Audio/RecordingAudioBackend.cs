/*
 * Stands in for a sound device by keeping the commands it receives in memory. Start hands out the
 * handle that SetVolume, Pause, Resume and Stop take, and Live and Paused follow the voice from
 * there. No sound runs out by itself here, so a voice leaves Live only through Stop.
 */
using Tenfold.Platform.Audio;

namespace Tenfold.Platform.Tests.Audio;

/// <summary>A device that remembers what it was told, to check what the audio system sends it.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private int next;

    public List<string> Calls { get; } = new();

    /// <summary>Handles started and not yet stopped, with their volumes.</summary>
    public Dictionary<int, float> Live { get; } = new();

    public HashSet<int> Paused { get; } = new();

    /// <summary>
    /// Stays at -1 until SetMasterVolume is called, which tells "never set" from a volume of 0.
    /// </summary>
    public float MasterVolume { get; private set; } = -1f;

    public int Shutdowns { get; private set; }

    public bool IsAudible => true;

    public void Prepare(AudioClip clip) => Calls.Add($"prepare {clip.Name}");

    public int Start(AudioClip clip, float volume, bool loop)
    {
        var handle = ++next;
        Live[handle] = volume;
        Calls.Add($"start {clip.Name} {(loop ? "loop" : "once")}");
        return handle;
    }

    public void SetVolume(int voice, float volume)
    {
        // A late volume change must not bring a stopped voice back into Live.
        if (Live.ContainsKey(voice)) Live[voice] = volume;
    }

    public void Pause(int voice) => Paused.Add(voice);

    public void Resume(int voice) => Paused.Remove(voice);

    public void Stop(int voice)
    {
        Live.Remove(voice);
        Paused.Remove(voice);
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void FeedStreams() { }

    public void Shutdown() => Shutdowns++;
}
