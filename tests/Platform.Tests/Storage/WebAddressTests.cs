using Tenfold.Platform.Hosting;
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Tests.Storage;

public class WebAddressTests
{
    [Theory]
    [InlineData("https://example.org/tenfold", true)]
    [InlineData("https://example.org/a?b=c&d=e", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/ --new-window", false)]
    [InlineData("https://example.org/\"; rm -rf ~", false)]
    [InlineData("https://user:pass@example.org/", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void Only_plain_https_addresses_are_opened(string url, bool opened)
    {
        var app = new HeadlessAppServices(new GameHost());
        Assert.Equal(opened, app.OpenWebPage(url));
        Assert.Equal(opened ? 1 : 0, app.OpenedPages.Count);
    }
}
