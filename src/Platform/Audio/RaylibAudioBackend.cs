/*
 * Plays clips through raylib voices that are leased, reused and addressed by integer handles.
 * Start finds or builds a clip's native side with VoicesOf, leases a sound or stream channel from
 * it, and returns that lease's handle. SetVolume, Pause, Resume and Stop turn the handle back into
 * a channel through Find and do nothing once the lease has ended. Looping voices also sit in the
 * streaming list, which FeedStreams must serve regularly or they run dry. Shutdown releases all
 * native memory and clears the open flag, after which every call is a no-op.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tenfold.Platform.Audio;

/// <summary>
/// The sound card, through raylib. A clip becomes one native sound plus a few aliases of it, so
/// one-shots overlap; a looping voice is a music stream over the clip's WAV bytes, which loops
/// without a gap. Streams are fed in <see cref="FeedStreams"/>, once a frame.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const int SoundsPerClip = 6;
    private const int StreamsPerClip = 4;

    // Frames per half of a stream's buffer: ~93 ms at 44.1 kHz, so a slow frame does not starve a loop.
    private const int StreamBufferFrames = 4096;

    private readonly Dictionary<AudioClip, RaylibClipVoices> clips = new();
    /// <summary>
    /// Only grows until Shutdown, because a handle encodes a channel's position in this list.
    /// </summary>
    private readonly List<RaylibChannel> channels = new();
    private readonly List<RaylibChannel> streaming = new();
    /// <summary>
    /// Counts leases across all clips; its value stamps LeasedAt, so the smallest stamp marks the
    /// oldest lease.
    /// </summary>
    private long leases;
    private bool open = true;

    private RaylibAudioBackend() { }

    public bool IsAudible => open;

    /// <summary>Opens the default device; null (and nothing left open) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        // Only the device opening runs with the standard streams redirected; they are restored
        // before the readiness check.
        using (QuietStandardStreams.Begin()) Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
    }

    /// <summary>
    /// Encodes and loads the clip ahead of time, so its first Start does not pay for it. No channel
    /// is leased.
    /// </summary>
    public void Prepare(AudioClip clip) => VoicesOf(clip);

    /// <summary>
    /// Returns 0 when nothing could be started; real handles are above zero because their low 16
    /// bits hold index + 1.
    /// </summary>
    public int Start(AudioClip clip, float volume, bool loop)
    {
        if (!open || VoicesOf(clip) is not { } voices) return 0;
        var channel = loop ? LeaseStream(voices) : LeaseSound(voices);
        if (channel is null) return 0;
        if (channel.IsStream)
        {
            Raylib.SetMusicVolume(channel.Music, volume);
            Raylib.PlayMusicStream(channel.Music);
            streaming.Add(channel);
            // Fill the buffer now, so the loop is heard from this frame on.
            Raylib.UpdateMusicStream(channel.Music);
        }
        else
        {
            Raylib.SetSoundVolume(channel.Sound, volume);
            Raylib.PlaySound(channel.Sound);
        }
        return channel.Handle;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is not { } c) return;
        if (c.IsStream) Raylib.SetMusicVolume(c.Music, volume);
        else Raylib.SetSoundVolume(c.Sound, volume);
    }

    public void Pause(int voice)
    {
        if (Find(voice) is not { } c) return;
        if (c.IsStream) Raylib.PauseMusicStream(c.Music);
        else Raylib.PauseSound(c.Sound);
    }

    public void Resume(int voice)
    {
        if (Find(voice) is not { } c) return;
        if (c.IsStream) Raylib.ResumeMusicStream(c.Music);
        else Raylib.ResumeSound(c.Sound);
    }

    public void Stop(int voice)
    {
        if (Find(voice) is { } c) Release(c);
    }

    public void SetMasterVolume(float volume)
    {
        if (open) Raylib.SetMasterVolume(volume);
    }

    public void FeedStreams()
    {
        for (var i = 0; i < streaming.Count; i++) Raylib.UpdateMusicStream(streaming[i].Music);
    }

    /// <summary>
    /// Runs once; later calls return at the open check. Native objects go before the memory and the
    /// device they depend on.
    /// </summary>
    public void Shutdown()
    {
        if (!open) return;
        open = false;
        // Streams must go before the WAV bytes they read, and aliases before the sound whose
        // samples they share. A clip's first sound channel is skipped here, since it holds the
        // clip's own sound, unloaded below.
        foreach (var c in channels)
        {
            if (c.IsStream) Raylib.UnloadMusicStream(c.Music);
            else if (c.IsAlias) Raylib.UnloadSoundAlias(c.Sound);
        }
        foreach (var voices in clips.Values)
        {
            if (voices.HasSound) Raylib.UnloadSound(voices.Sound);
            NativeMemory.Free(voices.Wav);
        }
        channels.Clear();
        streaming.Clear();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Builds a clip's native side on first use and caches it, even if its sound failed to load, so
    /// a bad clip is not encoded again on each Start.
    /// </summary>
    private RaylibClipVoices? VoicesOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var known)) return known;
        if (!open) return null;
        var bytes = WavFile.Encode(clip);
        // Unmanaged memory keeps a fixed address, which the streams need long after this method
        // returns; Shutdown frees it.
        var voices = new RaylibClipVoices { Wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length), WavSize = bytes.Length };
        bytes.CopyTo(new Span<byte>(voices.Wav, bytes.Length));
        Wave wave;
        fixed (byte* type = WavType) wave = Raylib.LoadWaveFromMemory((sbyte*)type, voices.Wav, voices.WavSize);
        if (Raylib.IsWaveValid(wave))
        {
            voices.Sound = Raylib.LoadSoundFromWave(wave);
            voices.HasSound = Raylib.IsSoundValid(voices.Sound);
            Raylib.UnloadWave(wave);
        }
        clips.Add(clip, voices);
        return voices;
    }

    /// <summary>
    /// Tries a free channel, then a new one, then the oldest. A channel stays leased until Stop or
    /// Steal releases it, even when its sound has run out.
    /// </summary>
    private RaylibChannel? LeaseSound(RaylibClipVoices voices)
    {
        if (!voices.HasSound) return null;
        foreach (var c in voices.Sounds)
            if (!c.Leased) return Lease(c);
        if (voices.Sounds.Count < SoundsPerClip)
        {
            // The first channel plays the sound itself; later ones share its samples.
            var isAlias = voices.Sounds.Count > 0;
            var sound = isAlias ? Raylib.LoadSoundAlias(voices.Sound) : voices.Sound;
            if (Raylib.IsSoundValid(sound))
                return Lease(Add(voices.Sounds, new RaylibChannel { Sound = sound, IsAlias = isAlias }));
        }
        return Steal(voices.Sounds);
    }

    private RaylibChannel? LeaseStream(RaylibClipVoices voices)
    {
        foreach (var c in voices.Streams)
            if (!c.Leased) return Lease(c);
        if (voices.Streams.Count < StreamsPerClip)
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            // The stream decodes straight from these bytes, which therefore live as long as the clip's voices.
            Music music;
            fixed (byte* type = WavType) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, voices.Wav, voices.WavSize);
            // Zero hands the buffer size back to raylib's own default, so the larger one applies
            // to this stream alone.
            Raylib.SetAudioStreamBufferSizeDefault(0);
            if (Raylib.IsMusicValid(music))
            {
                music.Looping = true;
                return Lease(Add(voices.Streams, new RaylibChannel { Music = music, IsStream = true }));
            }
        }
        return Steal(voices.Streams);
    }

    private RaylibChannel Add(List<RaylibChannel> group, RaylibChannel channel)
    {
        channels.Add(channel);
        channel.Index = channels.Count - 1;
        group.Add(channel);
        return channel;
    }

    /// <summary>
    /// Takes over the channel leased longest ago; null only when the group is empty. Leasing again
    /// changes the generation, so the previous holder's handle no longer matches.
    /// </summary>
    private RaylibChannel? Steal(List<RaylibChannel> group)
    {
        RaylibChannel? oldest = null;
        foreach (var c in group)
            if (oldest is null || c.LeasedAt < oldest.LeasedAt) oldest = c;
        if (oldest is null) return null;
        Release(oldest);
        return Lease(oldest);
    }

    private RaylibChannel Lease(RaylibChannel c)
    {
        c.Leased = true;
        c.LeasedAt = ++leases;
        // Wraps from 32767 to 0: 15 bits shifted left by 16 keep the handle from turning negative.
        c.Generation = (c.Generation + 1) & 0x7FFF;
        return c;
    }

    private void Release(RaylibChannel c)
    {
        if (!c.Leased) return;
        c.Leased = false;
        if (c.IsStream)
        {
            Raylib.StopMusicStream(c.Music);
            // Without this, a stopped stream would still be fed, and its next lease would add it a
            // second time.
            streaming.Remove(c);
        }
        else
        {
            Raylib.StopSound(c.Sound);
        }
    }

    /// <summary>
    /// Undoes RaylibChannel.Handle. Index 2 in generation 1 gives 65539; the low 16 bits are 3, so
    /// index 2 again. Comparing the whole handle then rejects earlier generations.
    /// </summary>
    private RaylibChannel? Find(int handle)
    {
        if (!open || handle <= 0) return null;
        var index = (handle & 0xFFFF) - 1;
        if (index < 0 || index >= channels.Count) return null;
        var c = channels[index];
        return c.Leased && c.Handle == handle ? c : null;
    }

    /// <summary>
    /// Raylib picks its decoder by this extension and reads it as a C string, hence the closing
    /// zero byte.
    /// </summary>
    private static ReadOnlySpan<byte> WavType => ".wav\0"u8;
}
