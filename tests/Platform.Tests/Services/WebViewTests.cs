/*
 * Checks which addresses WebView passes on to an IBrowserLauncher and what Open returns.
 * RecordingBrowser keeps the addresses that got through, so a refusal is proved by an empty list
 * as well as by false, and BrokenBrowser throws to show that a failed launch also ends in false.
 */
using Vornik.Platform.WebView;

namespace Vornik.Platform.Tests.Services;

public sealed class WebViewTests
{
    /// <summary>
    /// The edge rows matter most: outer spaces and an upper-case scheme are accepted, but a line
    /// break inside, a missing host or a missing scheme is refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/offers?user=1", true)]
    [InlineData("http://127.0.0.1:5000/page", true)]
    [InlineData("  HTTPS://Example.com/  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("data:text/html,<script>1</script>", false)]
    [InlineData("/relative/path", false)]
    [InlineData("example.com", false)]
    [InlineData("http://", false)]
    [InlineData("https://example.com/\nnext", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyHttpAndHttpsAddressesReachTheBrowser(string? address, bool opened)
    {
        var browser = new RecordingBrowser();

        var result = new WebView.WebView(browser).Open(address);

        Assert.Equal(opened, result);
        Assert.Equal(opened ? 1 : 0, browser.Opened.Count);
        if (opened) Assert.Contains(browser.Opened[0].Scheme, new[] { "http", "https" });
    }

    [Fact]
    public void BrowserThatCannotStartAnswersFalse()
    {
        var result = new WebView.WebView(new BrokenBrowser()).Open("https://example.com/", "Free Cash Offers ↓");

        Assert.False(result);
    }

    private sealed class RecordingBrowser : IBrowserLauncher
    {
        public List<Uri> Opened { get; } = [];

        public void Open(Uri address) => Opened.Add(address);
    }

    private sealed class BrokenBrowser : IBrowserLauncher
    {
        public void Open(Uri address) => throw new System.ComponentModel.Win32Exception("no browser");
    }
}
