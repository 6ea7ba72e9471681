/*
 * Judges a screenshot by counting pixels close to the expected colours inside the day badge's
 * rectangle, then samples one row near the bottom to rule out a picture flooded with the text
 * colour.
 */
using QuilBank.Game.Stage;

namespace QuilBank.Desktop.Tests;

/// <summary>What a screenshot of the game must show where the HUD's day badge is.</summary>
internal static class GameSceneChecks
{
    public static void DayBadgeIsDrawn(Picture picture)
    {
        // The badge is laid out on the 1080×1920 reference canvas; the picture may be any 9:16 size.
        float scale = picture.Width / 1080f;
        var r = GameScene.DayBadgeRect;
        int x0 = (int)(r.X * scale), y0 = (int)(r.Y * scale);
        int x1 = (int)((r.X + r.Width) * scale), y1 = (int)((r.Y + r.Height) * scale);
        int text = 0, panel = 0, total = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = picture.At(x, y);
                total++;
                if (Near(c, GameScene.DayTextColor)) text++;
                else if (Near(c, GameScene.DayBadgeColor)) panel++;
            }
        // Both limits are shares of the badge's area, so they hold at any picture size: over 2%
        // text and over 25% panel.
        Assert.True(text > total / 50, $"only {text} of {total} pixels in the day badge have the text colour");
        Assert.True(panel > total / 4, $"only {panel} of {total} pixels in the day badge have the panel colour");

        // Every second pixel is sampled, so at width 540 there are 270 samples and 135 matches
        // already fail.
        int outside = 0;
        for (int x = 0; x < picture.Width; x += 2)
            if (Near(picture.At(x, picture.Height - 2), GameScene.DayTextColor)) outside++;
        Assert.True(outside < picture.Width / 4, "the text colour is everywhere, not just in the label");
    }

    private static bool Near(Raylib_cs.Color c, QuilBank.Engine.Color expected)
    {
        // The three channel differences are summed: 13 off in each gives 39 and passes, 14 gives
        // 42 and fails. Alpha is ignored.
        var (r, g, b, _) = expected.ToBytes();
        return Math.Abs(c.R - r) + Math.Abs(c.G - g) + Math.Abs(c.B - b) < 40;
    }
}
