using System.Numerics;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Atm;
using QuilBank.Game.Mechanics.FakeMoney;
using QuilBank.Game.Mechanics.MoneyCount;

namespace QuilBank.Game.Tests.Interaction;

public class ViewTests
{
    [Theory]
    [InlineData(540, 960, 400, 800)]      // the default window: the card's whole stroke
    [InlineData(1080, 1920, 400, 400)]    // the reference size: pixels are units
    [InlineData(1080, 1920, 800, 800)]    // twice the window, twice the pixels for the same stroke
    [InlineData(720, 1280, 480, 720)]
    public void A_stroke_is_measured_in_units_of_the_reference_canvas_scaled_to_the_view(
        float width, float height, float pixels, float units)
    {
        var view = new Vector2(width, height);
        Assert.Equal(units, ViewMeasure.ToUnits(pixels, view), 2);
        Assert.Equal(units, ViewMeasure.Rise(100, 100 + pixels, view), 2);
        Assert.Equal(-units, ViewMeasure.Rise(100 + pixels, 100, view), 2);
        Assert.Equal(pixels, ViewMeasure.ToPixels(units, view), 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(607, 1080)]   // a full screen of 1920 × 1080, letterboxed to whole pixels
    public void The_same_share_of_the_view_measures_the_same_in_any_window(float width, float height)
    {
        var view = new Vector2(width, height);
        var from = view * new Vector2(0.5f, 0.1f);
        var to = view * new Vector2(0.8f, 0.5f);
        // 0.4 of the height up and 0.3 of the width across, on the 1080 × 1920 canvas.
        float expected = new Vector2(0.3f * 1080, 0.4f * 1920).Length();
        Assert.Equal(expected, ViewMeasure.Distance(from, to, view), 0);
        Assert.Equal(0.4f * 1920, ViewMeasure.Rise(from.Y, to.Y, view), 0);
    }

    /// <summary>Each hint of the three mechanics, as it used to be placed in canvas units on the reference canvas.</summary>
    public static TheoryData<string, Vector2, Vector2> HintsAsTheyWere => new()
    {
        { "card from", CardEntrance.HintFrom, new Vector2(0, -800) },
        { "card to", CardEntrance.HintTo, new Vector2(0, -180) },
        { "pick from", MoneyCountMechanic.PickHintFrom, new Vector2(0.3f * 1080, 0.2f * 1920) },
        { "pick to", MoneyCountMechanic.PickHintTo, Vector2.Zero },
        { "pay from", MoneyCountMechanic.PayHintFrom, new Vector2(0, -0.1f * 1920) },
        { "pay to", MoneyCountMechanic.PayHintTo, new Vector2(0, -0.3f * 1920) },
        { "scan from", UVLightMachine.HintFrom, new Vector2(-0.2f * 1080, -0.4f * 1920) },
        { "scan to", UVLightMachine.HintTo, new Vector2(0, -0.1f * 1920) },
        { "drop from", MoneyMovement.HintFrom, new Vector2(0, -0.1f * 1920) },
        { "drop to shredder", MoneyMovement.HintToShredder, new Vector2(-0.2f * 1080, 0.2f * 1920) },
        { "drop to pile", MoneyMovement.HintToPile, new Vector2(0.2f * 1080, 0.2f * 1920) },
        { "shred from", DetectFakeMoney.ShredHintFrom, new Vector2(0, -0.1f * 1920) },
        { "shred to", DetectFakeMoney.ShredHintTo, new Vector2(-0.2f * 1080, 0.2f * 1920) },
    };

    [Theory]
    [MemberData(nameof(HintsAsTheyWere))]
    public void Hints_written_as_points_of_the_view_land_where_their_canvas_numbers_put_them(string hint, Vector2 point, Vector2 canvas)
    {
        var got = ViewPoints.ToAnchored(point, ViewPoints.Middle, ViewMeasure.ReferenceCanvas);
        Assert.True(Vector2.Distance(canvas, got) < 0.01f, $"{hint}: {got} instead of {canvas}");
    }

    [Fact]
    public void The_money_count_s_message_hangs_from_the_top_where_it_always_did()
    {
        // The instruction box is anchored at the top middle of the canvas.
        var got = ViewPoints.ToAnchored(MoneyCountMechanic.MessageAt, new Vector2(0.5f, 1f), ViewMeasure.ReferenceCanvas);
        Assert.True(Vector2.Distance(new Vector2(0, 0.8f * 1920 - 1920), got) < 0.01f, got.ToString());
    }
}
