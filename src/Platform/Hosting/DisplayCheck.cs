using System.Runtime.InteropServices;

namespace Tenfold.Platform.Hosting;

/// <summary>
/// Whether a window can be opened at all. The window library crashes inside its set-up when no
/// X display answers, so on X11 systems we ask libX11 first.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a display is there; otherwise one line saying what is missing and what to do.</summary>
    public static string? Problem(string appName)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = System.Environment.GetEnvironmentVariable("DISPLAY");
        var shown = string.IsNullOrEmpty(display) ? "DISPLAY is not set" : "DISPLAY=" + display;
        var advice = $"Run it under a desktop session, or a virtual display: Xvfb :99 & DISPLAY=:99 {appName}";
        if (string.IsNullOrEmpty(display)) return $"{appName} needs a display: no X display could be opened ({shown}). {advice}";
        try
        {
            var connection = XOpenDisplay(0);
            if (connection == 0) return $"{appName} needs a display: no X display could be opened ({shown}). {advice}";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"{appName} needs a display: the X11 library (libX11.so.6) could not be loaded ({shown}). Install libx11-6. {advice}";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
