using System.Runtime.InteropServices;

namespace Tenfold.Platform.Hosting;

/// <summary>
/// On X11 the window library opens an input method, which reads the locale's compose table (half a
/// megabyte for a UTF-8 locale, some 35 ms of the window's opening) to turn key sequences into
/// typed characters. The game reads keys and never typed text, so the table is pointed at an empty
/// file, unless the player has named one of their own.
/// </summary>
public static partial class ComposeTable
{
    private const string Variable = "XCOMPOSEFILE";

    /// <summary>Call first thing in the program, before other threads could read the environment.</summary>
    public static void Skip()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // Into the process's own environment, which the library reads. Programs the game starts
            // (the web page opener) get the runtime's copy of the environment, which this leaves alone.
            setenv(Variable, "/dev/null", overwrite: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
