using QuilBank.Game.Mechanics.HomeLoan;
using QuilBank.Game.UI.Kit;
using Raylib_cs;

namespace QuilBank.Desktop.Tests;

/// <summary>The VIP home loan in a real window: the street under its sky, the budget, the price tag and the buy button.</summary>
[Collection(OneDisplay.Name)]
public class HomeLoanWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void The_street_shows_under_a_clear_sky_with_the_price_tag_and_the_buy_button()
    {
        var dir = Directory.CreateTempSubdirectory("quilbank-homeloan-");
        var shot = Path.Combine(dir.FullName, "shot.png");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = Xvfb.Display, ["WAYLAND_DISPLAY"] = null };

        // Seed 3 greets the customer, sits through the ad and shows the first home, its buttons live, by this frame.
        var result = AppProcess.Run(env, Timeout, "--autoplay", "--ads", "watch", "--mechanic", "VIPHomeLoan", "--seed", "3",
            "--fixed-step", "--frames", "254", "--no-vsync", "--data-dir", dir.FullName, "--screenshot", shot);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        var image = Raylib.LoadImage(shot);
        try
        {
            var picture = new Picture(image);
            float scale = picture.Width / 1080f;
            int sky = Count(picture, 0, picture.Height * 2 / 5, VIPHomeLoan.SkyColor);
            Assert.True(sky > picture.Width * picture.Height / 40, $"only {sky} pixels of sky over the street");
            // The tag's gold figures, and the green face of the buy button beside its label.
            int tagTop = picture.Height - (int)((HomeLoanPanels.TagY + 70) * scale), tagBottom = picture.Height - (int)((HomeLoanPanels.TagY - 70) * scale);
            Assert.True(Count(picture, tagTop, tagBottom, UiPalette.Gold) > 200, "the price is not written in gold on its tag");
            var buy = picture.At(picture.Width / 2 - (int)(200 * scale), picture.Height - (int)(HomeLoanPanels.BuyY * scale));
            Assert.True(Near(buy, UiPalette.Primary), $"the buy button shows {buy.R},{buy.G},{buy.B}");
            GameSceneChecks.DayBadgeIsDrawn(picture);
        }
        finally
        {
            Raylib.UnloadImage(image);
            dir.Delete(recursive: true);
        }
    }

    private static int Count(Picture picture, int y0, int y1, QuilBank.Engine.Color colour)
    {
        int n = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = 0; x < picture.Width; x += 2)
                if (Near(picture.At(x, y), colour)) n += 4;
        return n;
    }

    private static bool Near(Color c, QuilBank.Engine.Color expected)
    {
        var (r, g, b, _) = expected.ToBytes();
        return Math.Abs(c.R - r) + Math.Abs(c.G - g) + Math.Abs(c.B - b) < 40;
    }
}
