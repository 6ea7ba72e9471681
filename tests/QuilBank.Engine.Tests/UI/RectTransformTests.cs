/*
 * Checks where rectangles land under a canvas that scales from a reference resolution. The tests
 * go from the canvas's own scale and size, through anchors, pivots and offsets on a single
 * rectangle, to rectangles nested in scaled or turned parents. Most build a UiFixture at its
 * default 540×960, where the scale is 0.5 and the canvas measures 1080×1920 units, with y growing
 * upwards from the bottom-left corner. Expected numbers are in canvas units unless a screen
 * rectangle or screen centre is read.
 */
using System.Numerics;
using QuilBank.Engine.UI;

namespace QuilBank.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// In the square case the width ratio is 1080/1080 = 1 and the height ratio 1080/1920 = 0.5625.
    /// The expected 0.75 is their geometric mean; a plain average would give 0.78125. Canvas size
    /// is the view divided by that scale, 1080 / 0.75 = 1440.
    /// </summary>
    [Theory]
    // view size, canvas scale, canvas size in canvas units
    [InlineData(1080, 1920, 1.0, 1080, 1920)]
    [InlineData(540, 960, 0.5, 1080, 1920)]
    [InlineData(1080, 1080, 0.75, 1440, 1440)]
    public void Screen_canvas_scales_from_the_reference_resolution(float w, float h, float scale, float cw, float ch)
    {
        using var ui = new UiFixture(w, h);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(cw, ui.Canvas.Size.X, 1);
        Assert.Equal(ch, ui.Canvas.Size.Y, 1);
    }

    [Fact]
    public void Matching_width_or_height_picks_that_ratio()
    {
        using var ui = new UiFixture(1080, 1080);
        ui.Canvas.MatchWidthOrHeight = 0;
        Assert.Equal(1f, ui.Canvas.ScaleFactor, 4);
        ui.Canvas.MatchWidthOrHeight = 1;
        Assert.Equal(0.5625f, ui.Canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// Size is the anchor span plus sizeDelta, and the pivot point sits at anchoredPosition from
    /// the anchors. In the row stretched across the width, the width is 1080 - 80 = 1000 and the
    /// left edge is 540 - 0.5 × 1000 = 40. In the last row the left edge is 540 - 5 - 525 = 10 and
    /// the bottom 960 + 5 - 925 = 40.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Anchorings => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → rect in canvas units (x, y, w, h)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new Rect(440, 910, 200, 100) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(200, 100), new Rect(10, 20, 200, 100) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -20), new(200, 100), new Rect(870, 1800, 200, 100) },
        { new(0, 1), new(0, 1), new(0, 1), new(0, -100), new(300, 80), new Rect(0, 1740, 300, 80) },
        // stretched across the width with 40 units of margin each side, 150 tall at the bottom
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 30), new(-80, 150), new Rect(40, 30, 1000, 150) },
        // stretched both ways, inset 10/20/30/40
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(-5, 5), new(-30, -70), new Rect(10, 40, 1050, 1850) },
    };

    [Theory]
    [MemberData(nameof(Anchorings))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 sizeDelta, Rect expected)
    {
        using var ui = new UiFixture();
        var rt = RectTransform.Of(new SceneObject("r", ui.CanvasObject));
        rt.AnchorMin = aMin;
        rt.AnchorMax = aMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = sizeDelta;
        AssertRect(expected, rt.CanvasRect);
        // At 540×960 a canvas unit is half a pixel.
        AssertRect(new Rect(expected.X / 2, expected.Y / 2, expected.Width / 2, expected.Height / 2), rt.ScreenRect);
        // CanvasRect and ScreenRect are read before any frame has run, while the drawn rectangle
        // is compared only after a tick. Its bounds must agree with the layout result.
        ui.Host.Tick();
        AssertRect(expected, RectTransform.Bounds(rt.DrawRect, rt.DrawMatrix));
    }

    [Fact]
    public void Stretch_with_margins_keeps_the_margins_for_any_pivot()
    {
        using var ui = new UiFixture();
        var rt = RectTransform.Of(new SceneObject("r", ui.CanvasObject));
        rt.Pivot = new Vector2(0.2f, 0.9f);
        // Stretch runs after the pivot is set and has to allow for it. The bottom margin becomes y
        // = 40, and the height is 1920 - 30 - 40 = 1850.
        rt.Stretch(left: 10, right: 20, top: 30, bottom: 40);
        AssertRect(new Rect(10, 40, 1050, 1850), rt.CanvasRect);
    }

    [Fact]
    public void Children_sit_in_the_parent_rectangle_and_follow_its_scale_and_turn()
    {
        using var ui = new UiFixture();
        var parent = RectTransform.Of(new SceneObject("p", ui.CanvasObject)).Place(Vector2.Zero, new(540, 960), new(400, 200));
        // The parent spans 340 to 740 by 860 to 1060, so its top-right corner is (740, 1060). The
        // child's centre lies (-50, -25) from there, at (690, 1035), which puts its lower-left
        // corner at (640, 1010).
        var child = RectTransform.Of(new SceneObject("c", parent.SceneObject)).Place(new(1, 1), new(-50, -25), new(100, 50));
        AssertRect(new Rect(640, 1010, 100, 50), child.CanvasRect);

        // Scaling works about the parent's centre (540, 960): the child's offset of (150, 75)
        // halves to (75, 37.5) and its size to 50 × 25.
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        AssertRect(new Rect(590, 985, 50, 25), child.CanvasRect);

        // The scale goes back to one first, so the turn acts on the full offset: (150, 75) becomes
        // (-75, 150).
        parent.Transform.LocalScale = Vector3.One;
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // A quarter turn counter-clockwise takes the top-right corner of the parent to its top-left.
        var c = child.CanvasRect.Center;
        Assert.Equal(540 - 75, c.X, 2);
        Assert.Equal(960 + 150, c.Y, 2);
    }

    [Fact]
    public void Canvas_position_lands_on_the_point_whatever_the_parents()
    {
        using var ui = new UiFixture();
        var counter = ui.AddImage("counter", new(900, 1800), new(200, 80));
        var popup = RectTransform.Of(new SceneObject("popup", ui.CanvasObject)).Place(new(0.5f, 0.5f), new(30, -40), new(600, 600));
        popup.Transform.LocalScale = new System.Numerics.Vector3(0.5f, 0.5f, 1);
        popup.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 30);
        var note = RectTransform.Of(new SceneObject("note", popup.SceneObject)).Place(new(1, 0), new(-10, 10), new(50, 50), pivot: Vector2.Zero);

        // The setter has to undo the popup's half scale, its 30 degree turn and the note's corner
        // anchor to find a local offset that lands on the counter.
        note.CanvasPosition = counter.RectTransform.CanvasPosition;
        Assert.Equal(900, note.CanvasPosition.X, 2);
        Assert.Equal(1800, note.CanvasPosition.Y, 2);
    }

    [Fact]
    public void Screen_center_is_where_a_finger_taps()
    {
        using var ui = new UiFixture();
        var b = ui.AddButton("b", new(300, 500), new(200, 100));
        Assert.Equal(new Vector2(150, 250), b.RectTransform.ScreenCenter);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
