using System.Numerics;
using QuilBank.Game.Mechanics.CutMoney;

namespace QuilBank.Game.Tests.Mechanics.CutMoney;

public class BladeStrokeTests
{
    // The same share of the view pushes the blade as far in a small window as on a full-size screen.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void A_stroke_down_a_tenth_of_the_view_pushes_the_blade_the_same_in_any_window(float width, float height)
    {
        var view = new Vector2(width, height);
        var finger = new Vector2(width / 2, height * 0.6f);
        var to = new Vector2(width / 2, height * 0.5f);
        float change = BladeStroke.Push(ref finger, to, view);
        Assert.Equal(-192f * BladeStroke.UnitsPerViewUnit, change, 5);
        Assert.Equal(to, finger);
    }

    [Fact]
    public void A_stroke_up_pushes_nothing_and_keeps_the_point_it_counts_from()
    {
        var finger = new Vector2(100, 300);
        Assert.Equal(0f, BladeStroke.Push(ref finger, new Vector2(100, 420), new Vector2(540, 960)));
        Assert.Equal(new Vector2(100, 300), finger);
    }
}
