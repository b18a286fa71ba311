using Raylib_cs;

namespace Tenfold.Platform.Audio;

/// <summary>The native side of one clip: its WAV bytes (read by its streams), its sound, and the channels made from them.</summary>
internal sealed unsafe class RaylibClipVoices
{
    public byte* Wav;
    public int WavSize;
    public Sound Sound;
    public bool HasSound;
    public readonly List<RaylibChannel> Sounds = new();
    public readonly List<RaylibChannel> Streams = new();
}
