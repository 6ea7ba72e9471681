/*
 * Checks that DeferredBrowser runs its factory on the first Open, not in the constructor, and
 * sends later pages, in order, to that same browser.
 */
namespace QuilBank.Engine.Tests.Services;

public class DeferredBrowserTests
{
    [Fact]
    public void The_browser_is_made_at_the_first_page_opened_and_only_once()
    {
        int made = 0;
        var real = new RecordingBrowser();
        var browser = new DeferredBrowser(() => { made++; return real; });
        Assert.Equal((0, false), (made, browser.IsMade));

        browser.Open("first page");
        browser.Open("second page");

        Assert.Equal((1, true), (made, browser.IsMade));
        Assert.Equal(["first page", "second page"], real.Opened);
    }
}
