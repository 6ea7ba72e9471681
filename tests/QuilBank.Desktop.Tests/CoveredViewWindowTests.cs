using QuilBank.Engine;
using QuilBank.Game;

namespace QuilBank.Desktop.Tests;

/// <summary>
/// While a rewarded ad's solid backdrop fills the view, the hall and the HUD under it are drawn
/// hidden; what the window shows must be exactly the frame drawn in full, and once the ad is gone
/// the scene must come back whole.
/// </summary>
[Collection(OneDisplay.Name)]
public class CoveredViewWindowTests
{
    [WindowFact]
    public void An_ads_backdrop_hides_the_hall_without_changing_a_pixel()
    {
        using var window = new InProcessWindow();
        var dir = Directory.CreateTempSubdirectory("quilbank-cover-");
        try
        {
            var (world, session) = window.StartGame(AdMode.Watch);
            window.Run(world, 1.5f);
            Assert.False(window.Renderer.LastFrameCovered, "the hall alone hid itself");

            session.Run.Ads.ShowRewardedAd("test", _ => { }, null);
            window.Run(world, 1f);
            Assert.True(window.Renderer.LastFrameCovered, "the ad's backdrop did not count as covering the view");
            AssertSameAsDrawnInFull(window, world, dir.FullName);

            // Watched to the end, the player closes it; the overlay then fades away.
            window.Run(world, 2.5f);
            session.Run.Ads.Current!.Close();
            window.Run(world, 1.5f);
            Assert.Null(session.Run.Ads.Current);
            Assert.False(window.Renderer.LastFrameCovered, "the view stayed hidden after the ad");
            AssertSameAsDrawnInFull(window, world, dir.FullName);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static void AssertSameAsDrawnInFull(InProcessWindow window, World world, string dir)
    {
        string hidden = Path.Combine(dir, "hidden.png"), full = Path.Combine(dir, "full.png");
        window.Save(hidden);
        window.Renderer.HideCovered = false;
        try
        {
            window.Redraw(world);
        }
        finally
        {
            window.Renderer.HideCovered = true;
        }
        window.Save(full);
        Assert.True(File.ReadAllBytes(hidden).AsSpan().SequenceEqual(File.ReadAllBytes(full)), "the covered frame differs from the frame drawn in full");
    }
}
