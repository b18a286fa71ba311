using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Audio;

/// <summary>
/// The host's sound: every voice of every <see cref="AudioSource"/>, timed on the host clock so
/// that whether a clip is playing reads the same with or without a device, plus the listener
/// volume. Add it with <c>host.AddSystem(AudioSystem.Open(host, mute))</c>; sources find it as a
/// service.
/// </summary>
public sealed class AudioSystem : IHostSystem
{
    public const int MaxVoices = 64;
    public const string NoDeviceMessage = "No sound device: playing silently.";

    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly Clock clock;
    private float listenerVolume = 1f;
    private float masterVolume = 1f;
    private readonly float[] kindVolumes = [1f, 1f];
    private long serial;
    private bool shutDown;
    private bool held;

    public AudioSystem(Clock clock, IAudioBackend backend)
    {
        this.clock = clock;
        Backend = backend;
        backend.SetMasterVolume(Heard);
    }

    public IAudioBackend Backend { get; }

    /// <summary>True when nothing is heard (no device, muted or headless).</summary>
    public bool IsSilent => !Backend.IsAudible;

    /// <summary>Overall volume 0..1 of everything heard, as the player's sound switch sets it.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Clamp01(value);
            Backend.SetMasterVolume(Heard);
        }
    }

    /// <summary>The player's master volume 0..1, beside the sound switch: what is heard is both together.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Clamp01(value);
            if (!held) Backend.SetMasterVolume(Heard);
        }
    }

    private float Heard => listenerVolume * masterVolume;

    /// <summary>The player's volume 0..1 for effects or for music; sounding voices follow at once.</summary>
    public float VolumeOf(AudioKind kind) => kindVolumes[(int)kind];

    public void SetVolume(AudioKind kind, float volume)
    {
        kindVolumes[(int)kind] = Clamp01(volume);
        for (var i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.Active && v.Clip!.Kind == kind) Backend.SetVolume(v.Handle, VoiceVolume(v));
        }
    }

    private static float Clamp01(float value) => Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);

    private float VoiceVolume(in Voice v) => (v.OwnVolume ? v.Scale : v.Owner!.Volume * v.Scale) * kindVolumes[(int)v.Clip!.Kind];

    /// <summary>Voices sounding now (own clips and one-shots of all sources).</summary>
    public int VoiceCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < voices.Length; i++)
                if (voices[i].Active && !Ended(i)) n++;
            return n;
        }
    }

    /// <summary>
    /// The system for a host: silent when <paramref name="silent"/> (headless, --mute), otherwise the
    /// sound card, or silent play with one line in the log when there is none.
    /// </summary>
    public static AudioSystem Open(GameHost host, bool silent)
    {
        if (silent) return new AudioSystem(host.Clock, new SilentAudioBackend());
        var device = RaylibAudioBackend.TryOpen();
        if (device is not null) return new AudioSystem(host.Clock, device);
        host.Log.Info(NoDeviceMessage);
        return new AudioSystem(host.Clock, new SilentAudioBackend());
    }

    /// <summary>Gets clips ready on the device at start-up, so their first play does not stall a frame.</summary>
    public void Preload(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips) Backend.Prepare(clip);
    }

    /// <summary>Held while the window is minimised: the device goes quiet, loops included, until frames run again.</summary>
    void IHostSystem.OnIdle()
    {
        if (held) return;
        held = true;
        Backend.SetMasterVolume(0f);
    }

    void IHostSystem.OnFrameStart()
    {
        if (!held) return;
        held = false;
        Backend.SetMasterVolume(Heard);
    }

    void IHostSystem.OnFrameEnd()
    {
        for (var i = 0; i < voices.Length; i++)
            if (voices[i].Active && Ended(i)) Free(i);
        Backend.FeedStreams();
    }

    void IHostSystem.OnShutdown()
    {
        if (shutDown) return;
        shutDown = true;
        for (var i = 0; i < voices.Length; i++)
            if (voices[i].Active) Free(i);
        Backend.Shutdown();
    }

    internal int Start(AudioSource owner, AudioClip clip, bool main, bool loop, float scale, bool ownVolume = false)
    {
        if (shutDown) return -1;
        var i = FreeSlot();
        ref var v = ref voices[i];
        v = new Voice
        {
            Active = true,
            Owner = owner,
            Clip = clip,
            Main = main,
            Loop = loop,
            StartedAt = clock.TimeExact,
            Scale = scale,
            OwnVolume = ownVolume,
            Serial = ++serial,
        };
        v.Handle = Backend.Start(clip, VoiceVolume(v), loop);
        return i;
    }

    /// <summary>Sounding: started, not paused, and (unless looping) not yet past the clip's length.</summary>
    internal bool IsSounding(int voice) =>
        IsValid(voice) && !voices[voice].Paused && !Ended(voice);

    internal bool IsPaused(int voice) => IsValid(voice) && voices[voice].Paused;

    internal void Pause(int voice)
    {
        if (!IsSounding(voice)) return;
        ref var v = ref voices[voice];
        v.Paused = true;
        v.PausedPosition = clock.TimeExact - v.StartedAt;
        Backend.Pause(v.Handle);
    }

    internal void Resume(int voice)
    {
        if (!IsPaused(voice)) return;
        ref var v = ref voices[voice];
        v.Paused = false;
        v.StartedAt = clock.TimeExact - v.PausedPosition;
        Backend.Resume(v.Handle);
    }

    internal void Stop(int voice)
    {
        if (IsValid(voice)) Free(voice);
    }

    internal void StopAll(AudioSource owner)
    {
        for (var i = 0; i < voices.Length; i++)
            if (voices[i].Active && voices[i].Owner == owner) Free(i);
    }

    internal int OneShotsOf(AudioSource owner)
    {
        var n = 0;
        for (var i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.Active && !v.Main && v.Owner == owner && !Ended(i)) n++;
        }
        return n;
    }

    internal void VolumeChanged(AudioSource owner)
    {
        for (var i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.Active && v.Owner == owner && !v.OwnVolume) Backend.SetVolume(v.Handle, VoiceVolume(v));
        }
    }

    private bool IsValid(int voice) => voice >= 0 && voice < voices.Length && voices[voice].Active;

    private bool Ended(int voice)
    {
        ref var v = ref voices[voice];
        if (v.Loop || v.Paused) return false;
        return clock.TimeExact - v.StartedAt >= v.Clip!.Length;
    }

    private int FreeSlot()
    {
        var oldest = -1;
        var oldestShot = -1;
        for (var i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!v.Active) return i;
            if (oldest < 0 || v.Serial < voices[oldest].Serial) oldest = i;
            if (!v.Main && (oldestShot < 0 || v.Serial < voices[oldestShot].Serial)) oldestShot = i;
        }
        // Full: a source's own clip outlives a one-shot, which is short and rarely missed.
        var victim = oldestShot >= 0 ? oldestShot : oldest;
        Free(victim);
        return victim;
    }

    private void Free(int voice)
    {
        ref var v = ref voices[voice];
        Backend.Stop(v.Handle);
        if (v.Main && v.Owner is { } owner && owner.MainVoice == voice) owner.MainVoice = -1;
        v = default;
    }
}
