using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Storage;

/// <summary>App services for headless runs: quitting ends the host; pages are checked and noted, not opened.</summary>
public sealed class HeadlessAppServices : IAppServices
{
    private readonly GameHost host;
    private readonly List<string> opened = new();

    public HeadlessAppServices(GameHost host) => this.host = host;

    /// <summary>Pages that would have been opened, in order.</summary>
    public IReadOnlyList<string> OpenedPages => opened;

    public void Quit() => host.Quit();

    public bool OpenWebPage(string url)
    {
        if (!WebAddress.IsSafeHttps(url, out var uri)) return false;
        opened.Add(uri!.AbsoluteUri);
        return true;
    }
}
