using Tenfold.Platform.Core;

namespace Tenfold.Platform.Audio;

/// <summary>
/// Plays sound from a scene object: its own clip (once or looping, with play, pause and stop) and
/// any number of overlapping one-shots. Switching the source or its object off, or removing the
/// object, stops all of its sound. Needs an <see cref="AudioSystem"/> on the host.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private AudioSystem? system;

    /// <summary>The source's own clip. Changing it stops the one that was playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMain();
            clip = value;
        }
    }

    /// <summary>Volume 0..1 of everything this source plays, one-shots included, applied at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            var v = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            if (v == volume) return;
            volume = v;
            system?.VolumeChanged(this);
        }
    }

    /// <summary>Whether the own clip starts over at its end; read when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Start the own clip whenever the source comes on (an ambient loop, a rotor).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The own clip is sounding: started, not paused, not yet at its end unless looping.</summary>
    public bool IsPlaying => MainVoice >= 0 && Audio.IsSounding(MainVoice);

    public bool IsPaused => MainVoice >= 0 && Audio.IsPaused(MainVoice);

    /// <summary>One-shots of this source still sounding.</summary>
    public int OneShotsPlaying => system?.OneShotsOf(this) ?? 0;

    internal int MainVoice { get; set; } = -1;

    private AudioSystem Audio => system ??= Host.GetService<AudioSystem>();

    /// <summary>Starts the own clip from its beginning, or carries on where <see cref="Pause"/> left it.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        if (IsPaused)
        {
            Audio.Resume(MainVoice);
            return;
        }
        StopMain();
        MainVoice = Audio.Start(this, clip, main: true, loop: Loop, scale: 1f);
    }

    /// <summary>Holds the own clip where it is; one-shots go on.</summary>
    public void Pause()
    {
        if (MainVoice >= 0) Audio.Pause(MainVoice);
    }

    /// <summary>Silences the own clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (system is null) return;
        system.StopAll(this);
        MainVoice = -1;
    }

    /// <summary>Plays a clip once over whatever this source is playing, at <paramref name="volumeScale"/> times its volume.</summary>
    public void PlayOnce(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !IsActiveAndEnabled) return;
        var scale = Math.Clamp(float.IsFinite(volumeScale) ? volumeScale : 0f, 0f, 1f);
        Audio.Start(this, oneShot, main: false, loop: false, scale: scale);
    }

    /// <summary>
    /// Plays a clip once at full volume, whatever this source's volume is now or becomes: a cue heard
    /// over a source just silenced. Stopping or switching the source off still ends it.
    /// </summary>
    public void PlayOnceAtFullVolume(AudioClip? oneShot)
    {
        if (oneShot is null || !IsActiveAndEnabled) return;
        Audio.Start(this, oneShot, main: false, loop: false, scale: 1f, ownVolume: true);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnRemoved() => Stop();

    private void StopMain()
    {
        if (MainVoice < 0) return;
        Audio.Stop(MainVoice);
        MainVoice = -1;
    }
}
