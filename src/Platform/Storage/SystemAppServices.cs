using System.Diagnostics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Storage;

/// <summary>
/// The real services: quitting ends the host's loop; a web page goes to the system's opener as a
/// single argument, never through a shell, and only when it is a plain https address.
/// </summary>
public sealed class SystemAppServices : IAppServices
{
    private readonly GameHost host;
    private readonly Log log;

    public SystemAppServices(GameHost host)
    {
        this.host = host;
        log = host.Log;
    }

    public void Quit() => host.Quit();

    public bool OpenWebPage(string url)
    {
        if (!WebAddress.IsSafeHttps(url, out var uri))
        {
            log.Warning($"Refused to open '{url}': only https addresses are opened.");
            return false;
        }
        try
        {
            using var process = Process.Start(OpenerFor(uri!.AbsoluteUri));
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Could not open {uri!.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    private static ProcessStartInfo OpenerFor(string url)
    {
        // Windows hands a URL to its default browser itself; that is its opener, not a shell command line.
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
