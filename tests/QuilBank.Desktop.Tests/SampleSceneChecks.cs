/*
 * Judges a screenshot by counting pixels: enough of the title and panel colours inside the panel's
 * rectangle, and not too much of the title colour near the bottom edge.
 */
using QuilBank.Game.Sample;

namespace QuilBank.Desktop.Tests;

/// <summary>What a screenshot of the sample scene must show where its title label is.</summary>
internal static class SampleSceneChecks
{
    public static void LabelIsDrawn(Picture picture)
    {
        // The panel is laid out on the 1080×1920 reference canvas; the picture may be any 9:16 size.
        float scale = picture.Width / 1080f;
        var r = SampleScene.TitlePanelRect;
        int x0 = (int)(r.X * scale), y0 = (int)(r.Y * scale);
        int x1 = (int)((r.X + r.Width) * scale), y1 = (int)((r.Y + r.Height) * scale);
        int text = 0, panel = 0, total = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = picture.At(x, y);
                total++;
                if (Near(c, SampleScene.TitleColor)) text++;
                else if (Near(c, SampleScene.TitlePanelColor)) panel++;
            }
        // Text needs over 2% of the pixels and the panel colour over 25%, so a panel without its
        // text fails here.
        Assert.True(text > total / 50, $"only {text} of {total} pixels in the title panel have the text colour");
        Assert.True(panel > total / 4, $"only {panel} of {total} pixels in the title panel have the panel colour");

        // Only every other column is sampled, so the limit of Width / 4 is half of the samples.
        int outside = 0;
        for (int x = 0; x < picture.Width; x += 2)
            if (Near(picture.At(x, picture.Height - 2), SampleScene.TitleColor)) outside++;
        Assert.True(outside < picture.Width / 4, "the text colour is everywhere, not just in the label");
    }

    /// <summary>
    /// Adds up the three channel differences and ignores alpha: 13 off in each gives 39 and
    /// matches, 14 in each gives 42 and does not.
    /// </summary>
    private static bool Near(Raylib_cs.Color c, QuilBank.Engine.Color expected)
    {
        var (r, g, b, _) = expected.ToBytes();
        return Math.Abs(c.R - r) + Math.Abs(c.G - g) + Math.Abs(c.B - b) < 40;
    }
}
