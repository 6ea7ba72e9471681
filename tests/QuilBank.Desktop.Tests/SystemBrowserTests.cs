/*
 * Passes addresses to SystemBrowser with a list's Add in place of a real launcher, so the test
 * sees what would be started and no browser opens.
 */
using System.Diagnostics;
using QuilBank.Desktop.Services;
using QuilBank.Engine;

namespace QuilBank.Desktop.Tests;

public class SystemBrowserTests
{
    private const string Page = "https://pages.example/privacy";

    [Theory]
    [InlineData(Page, true)]
    [InlineData("https://pages.example/privacy?x=1", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("https://pages.example/privacy; rm -rf ~", false)]
    public void Only_listed_pages_reach_the_opener_and_as_one_argument(string address, bool opened)
    {
        var launched = new List<ProcessStartInfo>();
        var log = new MemoryLog();
        var browser = new SystemBrowser(new[] { Page }, log, launched.Add);

        browser.Open(address);

        // The listed page with a query added must be refused as well, so beginning with a listed
        // address is not enough to be opened.
        Assert.Equal(opened, launched.Count == 1);
        if (opened)
        {
            Assert.False(launched[0].UseShellExecute && !OperatingSystem.IsWindows());
            Assert.Equal(new[] { Page }, launched[0].ArgumentList);
        }
        else
        {
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
        }
    }
}
