using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tenfold.Platform.Storage;

/// <summary>
/// The two file calls the runtime does not offer on Linux and macOS: opening without waiting (a
/// named pipe blocks an ordinary open until someone writes to it) and flushing a folder.
/// </summary>
internal static partial class UnixFiles
{
    private const int ReadOnly = 0;
    private const int NoSuchFile = 2;
    private const int PermissionDenied = 13;

    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    private static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    /// <summary>Opens for reading without waiting on a pipe's writer; a missing file throws <see cref="FileNotFoundException"/>.</summary>
    public static SafeFileHandle OpenForReading(string path) => new(Open(path, ReadOnly | NonBlocking | CloseOnExec), ownsHandle: true);

    public static void FlushFolder(string path)
    {
        using var folder = new SafeFileHandle(Open(path, ReadOnly | CloseOnExec), ownsHandle: true);
        if (Fsync(folder.DangerousGetHandle().ToInt32()) != 0) throw Failure(path);
    }

    private static IntPtr Open(string path, int flags)
    {
        var fd = OpenFile(path, flags);
        if (fd < 0) throw Failure(path);
        return fd;
    }

    // The same kinds the runtime's own calls throw, with the system's words for the reason.
    private static Exception Failure(string path)
    {
        var errno = Marshal.GetLastPInvokeError();
        var reason = Marshal.GetPInvokeErrorMessage(errno);
        return errno switch
        {
            NoSuchFile => new FileNotFoundException(reason, path),
            PermissionDenied => new UnauthorizedAccessException(reason),
            _ => new IOException(reason, errno),
        };
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);
}
