/*
 * Start appends the clip's name to Started whatever the volume or loop flag, and the other device
 * calls do nothing, so Count sees looped and one-shot starts alike.
 */
using Tenfold.Platform.Audio;

namespace Tenfold.Game.Tests.Player;

/// <summary>A sound device that remembers which clips were started, to count one-shots by name.</summary>
internal sealed class RecordingSpeaker : IAudioBackend
{
    private int next;

    public List<string> Started { get; } = new();

    /// <summary>
    /// The match is case-sensitive; a clip never started gives 0.
    /// </summary>
    public int Count(string clip) => Started.Count(s => s == clip);

    public bool IsAudible => true;

    public void Prepare(AudioClip clip) { }

    public int Start(AudioClip clip, float volume, bool loop)
    {
        Started.Add(clip.Name);
        // Incremented before returning, so the first voice is 1, the second 2.
        return ++next;
    }

    public void SetVolume(int voice, float volume) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice) { }

    public void SetMasterVolume(float volume) { }

    public void FeedStreams() { }

    public void Shutdown() { }
}
