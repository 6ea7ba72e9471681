/*
 * Checks the 9:16 view that Letterbox.Fit places in a window, and how window points map into it.
 */
using System.Numerics;
using QuilBank.Desktop.Hosting;

namespace QuilBank.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// In the last row 1080 × 9 / 16 is 607.5, expected as 608 whole pixels, which leaves (1920 −
    /// 608) / 2 = 656 on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 960, 270, 0, 540, 960)]   // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall window: bars above and below
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    public void The_view_is_the_largest_centred_nine_by_sixteen_area(int w, int h, float x, float y, float vw, float vh)
    {
        Assert.Equal(new Letterbox(x, y, vw, vh), Letterbox.Fit(w, h));
    }

    [Fact]
    public void Window_points_map_to_game_pixels_from_the_bottom_left()
    {
        var box = Letterbox.Fit(1080, 960);
        // The view's top left corner maps to y = 960 because window y runs down and game y runs
        // up.
        Assert.Equal(new Vector2(0, 960), box.ToGameView(new Vector2(270, 0)));
        Assert.Equal(new Vector2(540, 0), box.ToGameView(new Vector2(810, 960)));
        Assert.False(box.Contains(new Vector2(100, 500)));
    }

    [Fact]
    public void A_minimised_window_still_gives_a_usable_view()
    {
        var box = Letterbox.Fit(0, 0);
        Assert.True(box.Width >= 1 && box.Height >= 1);
    }
}
