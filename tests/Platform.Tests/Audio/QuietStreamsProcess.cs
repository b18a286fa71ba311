using System.Runtime.InteropServices;
using System.Text;
using Tenfold.Platform.Audio;

namespace Tenfold.Platform.Tests.Audio;

/// <summary>
/// A child process that goes quiet as opening a missing sound device does: a native write and the
/// first managed line of the run fall inside the quiet spell, then it prints once more after it.
/// </summary>
internal static partial class QuietStreamsProcess
{
    public const string Verb = "quiet-streams";
    public const string Native = "native while quiet";
    public const string After = "after the quiet";

    public static int Run()
    {
        using (QuietStandardStreams.Begin())
        {
            if (!OperatingSystem.IsWindows())
            {
                var bytes = Encoding.ASCII.GetBytes(Native + "\n");
                Write(1, bytes, bytes.Length);
            }
            // A managed line in the spell, as a log call from inside a native library's callback would be.
            Console.Out.Flush();
        }
        Console.Out.WriteLine(After);
        return 0;
    }

    [LibraryImport("libc", EntryPoint = "write")]
    private static partial nint Write(int fd, byte[] buffer, nint count);
}
