using Raylib_cs;

namespace Tenfold.Platform.Audio;

/// <summary>
/// One native voice: a sound (or an alias of it) or a music stream. A handle carries the lease's
/// generation, so a voice that was taken over cannot be stopped through an old handle.
/// </summary>
internal sealed class RaylibChannel
{
    public int Index;
    public int Generation;
    public bool Leased;
    public long LeasedAt;
    public bool IsStream;
    public bool IsAlias;
    public Sound Sound;
    public Music Music;

    public int Handle => (Generation << 16) | (Index + 1);
}
