using System.Runtime.InteropServices;

namespace Tenfold.Platform.Audio;

/// <summary>
/// Sends the process's standard output and error to nowhere for a moment. Opening a sound device
/// that is not there makes the native sound libraries print dozens of lines; the game says it once,
/// in its own words. The game's own console lines still get through. Only where the C library is at
/// hand (Linux, macOS); elsewhere it does nothing.
/// </summary>
internal sealed partial class QuietStandardStreams : IDisposable
{
    private const int StdOut = 1;
    private const int StdErr = 2;
    private const int WriteOnly = 1;

    private readonly int savedOut = -1;
    private readonly int savedErr = -1;

    private QuietStandardStreams(bool supported)
    {
        if (!supported) return;
        // The runtime's console writers copy the descriptor they are made on: made inside the quiet
        // spell, they would write to nowhere for good. Make them now, on the real streams.
        Console.Out.Flush();
        Console.Error.Flush();
        var sink = Open("/dev/null", WriteOnly);
        if (sink < 0) return;
        Flush(IntPtr.Zero);
        savedOut = Dup(StdOut);
        savedErr = Dup(StdErr);
        if (savedOut >= 0) Dup2(sink, StdOut);
        if (savedErr >= 0) Dup2(sink, StdErr);
        Close(sink);
    }

    public static QuietStandardStreams Begin() => new(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS());

    public void Dispose()
    {
        if (savedOut < 0 && savedErr < 0) return;
        // The C streams buffer: what was written while quiet must go to the sink, not after it.
        Flush(IntPtr.Zero);
        Restore(savedOut, StdOut);
        Restore(savedErr, StdErr);
    }

    private static void Restore(int saved, int target)
    {
        if (saved < 0) return;
        Dup2(saved, target);
        Close(saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Flush(IntPtr stream);
}
