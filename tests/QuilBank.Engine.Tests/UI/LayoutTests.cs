/*
 * Builds small UI scenes, lets the host tick (or forces one rebuild) and compares the sizes, glyph
 * positions and clip regions that come out with numbers worked out by hand. Most text tests
 * install SquareMetrics before the first tick, so that a width follows from counting letters and
 * spaces. Label and the fixture's AddImage place objects by their centre, and bounds are compared
 * with y growing upwards, so a top edge is YMax. Results are read after the tick or rebuild that
 * applies the changes, never straight after a setter.
 */
using System.Numerics;
using QuilBank.Engine.UI;
using QuilBank.Engine.UI.Layout;
using QuilBank.Engine.UI.Typography;

namespace QuilBank.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>Every glyph one em wide and the line exactly one em tall: widths are easy to reason about.</summary>
    private sealed class SquareMetrics : IFontMetrics
    {
        /// <summary>
        /// Advances are in ems and get multiplied by the font size: at size 10 a letter takes 10
        /// units and a space 5, so "HELLO, WORLD!" is 12 × 10 + 5 = 125 wide. Bold is ignored, so
        /// markup could not alter a width here.
        /// </summary>
        public float Advance(int codepoint, bool bold) => codepoint == ' ' ? 0.5f : 1f;
        /// <summary>
        /// Distance from the top of a line down to its baseline: at size 10 the first baseline lies
        /// 8 units under the top of the text.
        /// </summary>
        public float Ascent => 0.8f;
        public float LineHeight => 1f;
    }

    /// <summary>
    /// Without a parent the label hangs directly under the fixture's canvas. Nothing is ticked
    /// here, so a test can still change wrapping, alignment or font size before the first layout.
    /// </summary>
    private static Text Label(UiFixture ui, string text, Vector2 size, SceneObject? parent = null)
    {
        var label = new SceneObject("label", parent ?? ui.CanvasObject).AddComponent<Text>();
        label.RectTransform.Place(Vector2.Zero, new(540, 960), size);
        label.FontSize = 10;
        label.Value = text;
        return label;
    }

    [Fact]
    public void A_bubble_fits_its_new_text_in_the_same_frame()
    {
        using var ui = new UiFixture();
        ui.World.Ui.FontMetrics = new SquareMetrics();
        var bubble = ui.AddImage("bubble", new(540, 960), new(10, 10));
        var group = bubble.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new Padding(20, 10);
        group.ControlChildWidth = group.ControlChildHeight = true;
        bubble.SceneObject.AddComponent<ContentSizeFitter>();
        var label = Label(ui, "HELLO", new(10, 10), bubble.SceneObject);
        // The label starts only 10 wide. With wrapping off its preferred width is that of the
        // whole text on one line, whatever box it has now.
        label.WordWrap = false;
        label.SceneObject.AddComponent<ContentSizeFitter>();
        ui.Host.Tick();
        // Five letters at size 10 make 50 by 10; the padding adds 20 on the left and right and 10
        // above and below.
        Assert.Equal(new Vector2(50 + 40, 10 + 20), bubble.DrawRect.Size);

        // Added only after the first tick, so the text changes inside the second one. A layout
        // that ran ahead of the components' updates would leave the bubble at its old width of 90.
        var probe = new SceneObject("probe", world: ui.World).AddComponent<SizeProbe>();
        probe.Label = label;
        probe.Bubble = bubble;
        ui.Host.Tick();
        // The text changed in this frame's per-frame work; the drawn size already fits it.
        // Twelve letters and one space.
        Assert.Equal(new Vector2(125 + 40, 10 + 20), bubble.DrawRect.Size);
        Assert.Equal(new Vector2(125, 10), label.DrawRect.Size);
        // The label sits inside the padding, from the bubble's top-left corner.
        var labelBox = RectTransform.Bounds(label.DrawRect, label.DrawMatrix);
        var bubbleBox = RectTransform.Bounds(bubble.DrawRect, bubble.DrawMatrix);
        Assert.Equal(bubbleBox.XMin + 20, labelBox.XMin, 3);
        // Y grows upwards, so the top padding is subtracted from the bubble's upper edge. The last
        // argument is the number of decimal places compared.
        Assert.Equal(bubbleBox.YMax - 10, labelBox.YMax, 3);
    }

    private sealed class SizeProbe : Component
    {
        /// <summary>
        /// Must be assigned before the next tick, because OnUpdate uses it without a null check.
        /// </summary>
        public Text Label = null!;
        public Image Bubble = null!;

        protected internal override void OnUpdate() => Label.Value = "HELLO, WORLD!";
    }

    [Fact]
    public void Force_rebuild_measures_at_once()
    {
        using var ui = new UiFixture();
        ui.World.Ui.FontMetrics = new SquareMetrics();
        var label = Label(ui, "ABC", new(10, 10));
        label.WordWrap = false;
        // Only the width is fitted. The height keeps the 10 units the label was placed with.
        label.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.Unconstrained;
        // The test never ticks, so the width of 30 (three letters of 10) can come only from this
        // call.
        ui.World.Ui.ForceRebuildLayout();
        Assert.Equal(30, label.RectTransform.Size.X, 3);
        Assert.Equal(10, label.RectTransform.Size.Y, 3);
    }

    [Fact]
    public void Installing_other_metrics_lays_the_text_out_again()
    {
        using var ui = new UiFixture();
        // The box is far wider than the text, so wrapping plays no part: eight letters and a space
        // come to 85 under the square metrics.
        var label = Label(ui, "WIDE TEXT", new(1000, 100));
        label.SceneObject.AddComponent<ContentSizeFitter>();
        ui.Host.Tick();
        float defaultWidth = label.RectTransform.Size.X;
        ui.World.Ui.FontMetrics = new SquareMetrics();
        ui.Host.Tick();
        Assert.Equal(85, label.RectTransform.Size.X, 3);
        // Guards the test itself: if the default metrics happened to give 85 as well, the check
        // above would pass without a new layout.
        Assert.NotEqual(85, defaultWidth, 1);
        // Checks the text's own layout too, not just the size the fitter wrote to the transform.
        Assert.Equal(85, label.Layout.Width, 3);
    }

    [Fact]
    public void Vertical_group_stacks_children_with_spacing_and_stretches_them()
    {
        using var ui = new UiFixture();
        var list = ui.AddImage("list", new(540, 960), new(300, 500));
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10);
        group.Spacing = 5;
        // Stretching applies across the stack: each child becomes 300 − 2 × 10 = 280 wide, while
        // the heights stay at the children's own 40 and 60.
        group.StretchChildren = true;
        var a = ui.AddImage("a", default, new(50, 40), list.SceneObject);
        var b = ui.AddImage("b", default, new(50, 60), list.SceneObject);
        ui.Host.Tick();
        var listBox = RectTransform.Bounds(list.DrawRect, list.DrawMatrix);
        var boxA = RectTransform.Bounds(a.DrawRect, a.DrawMatrix);
        var boxB = RectTransform.Bounds(b.DrawRect, b.DrawMatrix);
        // A Rect starts at its lower corner, so the child's height is subtracted as well. The
        // list's top is 960 + 250 = 1210, which puts the first child at 1160..1200 and the second,
        // 5 lower, at 1095..1155.
        Assert.Equal(new Rect(listBox.XMin + 10, listBox.YMax - 10 - 40, 280, 40), boxA);
        Assert.Equal(new Rect(listBox.XMin + 10, boxA.YMin - 5 - 60, 280, 60), boxB);
    }

    /// <summary>
    /// A size that splits a word does not count as fitting. Twenty letters would go into the 40 by
    /// 40 box at size 8 as four lines of five, yet the expected result is the minimum of 6.
    /// </summary>
    [Theory]
    // text, box width, box height → resolved size (glyphs 1 em, spaces ½ em, lines 1 em)
    [InlineData("ABCDE", 100, 100, 20)]     // grows to the maximum
    [InlineData("ABCDEFGHIJ", 100, 100, 10)] // ten letters across 100 units
    [InlineData("ABCD ABCD", 40, 100, 10)]  // wraps into two lines of 40
    [InlineData("ABCDEFGHIJKLMNOPQRST", 40, 40, 6)] // never below the minimum
    public void Auto_size_picks_the_largest_size_that_fits(string text, float w, float h, float expected)
    {
        using var ui = new UiFixture();
        ui.World.Ui.FontMetrics = new SquareMetrics();
        var label = Label(ui, text, new(w, h));
        // With AutoSize on, FontSize is the upper limit and MinSize the lower one. "ABCDE" reaches
        // the limit exactly: 5 × 20 = 100.
        label.FontSize = 20;
        label.AutoSize = true;
        label.MinSize = 6;
        ui.Host.Tick();
        Assert.Equal(expected, label.ResolvedFontSize);
    }

    [Theory]
    // glyphs 1 em and spaces ½ em at size 10: "AA BB CC" is 70 wide, "AA BB" 45
    [InlineData("AA BB CC DD", false, new[] { 70f, 20f })]  // filled line by line: DD alone at the end
    [InlineData("AA BB CC DD", true, new[] { 45f, 45f })]   // shared out evenly
    [InlineData("AA BB CC\nDD", true, new[] { 70f, 20f })] // a break the text asks for is kept
    [InlineData("AA BB CC", true, new[] { 70f })]           // what fits on one line stays there
    public void Balanced_lines_leave_no_word_alone_where_the_text_did_not_ask_for_it(string text, bool balance, float[] widths)
    {
        using var ui = new UiFixture();
        ui.World.Ui.FontMetrics = new SquareMetrics();
        // In a box 80 wide, four words need 95 and must break. The space at the break is not
        // counted, so the balanced halves are 45 each and add up to 90.
        var label = Label(ui, text.Replace("\\n", "\n"), new(80, 100));
        label.FontSize = 10;
        label.BalanceLines = balance;
        ui.Host.Tick();
        Assert.Equal(widths, label.Layout.Lines.ToArray().Select(l => l.Width));
    }

    [Fact]
    public void Word_wrap_breaks_at_spaces_and_aligns_each_line()
    {
        using var ui = new UiFixture();
        ui.World.Ui.FontMetrics = new SquareMetrics();
        var label = Label(ui, "AB CD EFGHIJ", new(44, 100));
        label.HorizontalAlignment = HorizontalAlignment.Right;
        label.VerticalAlignment = VerticalAlignment.Top;
        ui.Host.Tick();
        var lines = label.Layout.Lines;
        // "AB CD" would be 45 wide; "EFGHIJ" (60) is wider than any line and breaks between letters.
        Assert.Equal(new[] { 20f, 20f, 40f, 20f }, lines.ToArray().Select(l => l.Width));
        // Set because "EFGHIJ" had to be split: four letters take 40 of the 44 units and a fifth
        // would not fit.
        Assert.True(label.Layout.BrokeWord);
        var g = label.Layout.Glyphs;
        Assert.Equal(22f - 20f, g[0].X, 3);       // right-aligned in a box from −22 to 22
        Assert.Equal(50f - 8f, g[0].Baseline, 3);  // first baseline 0.8 em under the top
        // The third glyph is already on the second line, so the space at which the text wrapped
        // leaves no glyph on the first.
        Assert.Equal(50f - 18f, g[2].Baseline, 3); // next line one em lower
    }

    /// <summary>
    /// Left alignment keeps the space: the line is 25 wide and its first glyph moves from −45 to
    /// −40. Centred and right-aligned lines drop it, so the width stays 20 and the glyph sits at
    /// −10 or 25.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Center, 0f, -10f)]
    [InlineData(HorizontalAlignment.Right, 0f, 0f)]
    [InlineData(HorizontalAlignment.Left, 5f, -45f)]
    public void A_space_after_a_line_break_moves_only_a_left_aligned_line(HorizontalAlignment alignment, float widthAdded, float firstX)
    {
        using var ui = new UiFixture();
        ui.World.Ui.FontMetrics = new SquareMetrics();
        var label = Label(ui, "AB\n CD", new(90, 100));
        label.HorizontalAlignment = alignment;
        ui.Host.Tick();
        var second = label.Layout.Lines[1];
        Assert.Equal(20f + widthAdded, second.Width, 3);
        // In a box from -45 to 45, the second line's first glyph.
        float expected = alignment == HorizontalAlignment.Right ? 45f - 20f : firstX + widthAdded;
        Assert.Equal(expected, label.Layout.Glyphs[second.FirstGlyph].X, 3);
    }

    [Fact]
    public void Text_changes_are_laid_out_without_allocating_once_warm()
    {
        using var ui = new UiFixture();
        var label = Label(ui, "<color=#FF0000>1000</color>", new(300, 100));
        ui.Host.Tick();
        // A first layout and then one change of text warm things up, so that one-time allocations
        // fall outside the measured loop.
        label.Value = "<color=#00FF00>2000</color>";
        ui.Host.Tick();
        // Created before the counter is read, since the array would otherwise be counted too.
        string[] values = { "<color=#FF0000>3000</color>", "<color=#0000FF>4000</color>" };
        // The counter is a running total for this thread, so only the difference across the loop
        // matters.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            label.Value = values[i % 2];
            ui.Host.Tick();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Nested_masks_clip_to_their_overlap_and_rounded_masks_cut_the_corners()
    {
        using var ui = new UiFixture();
        var outer = ui.AddImage("outer", new(500, 500), new(400, 400));
        outer.SceneObject.AddComponent<Mask>();
        // Child positions count from the parent's lower-left corner: (300, 300) + (400, 200) puts
        // the centre at (700, 500).
        var inner = ui.AddImage("inner", new(400, 200), new(400, 400), outer.SceneObject);
        inner.SceneObject.AddComponent<Mask>().CornerRadius = 50;
        var content = ui.AddImage("content", new(200, 200), new(400, 400), inner.SceneObject);
        ui.Host.Tick();

        // An index of −1 means unclipped. A mask clips what is below it and not its own graphic,
        // so the inner image carries only the outer mask's clip.
        Assert.Equal(-1, outer.ClipIndex);
        var outerClip = ui.Canvas.GetClip(inner.ClipIndex);
        Assert.True(outerClip.IsRectangle);
        Assert.Equal(new Rect(300, 300, 400, 400), outerClip.Bounds);

        var clip = ui.Canvas.GetClip(content.ClipIndex);
        Assert.False(clip.IsRectangle);
        // outer spans 300..700 × 300..700, inner 500..900 × 300..700: they overlap in 500..700 × 300..700.
        Assert.Equal(new Rect(500, 300, 200, 400), clip.Bounds);
        Assert.True(clip.Contains(new Vector2(600, 450)));
        // Inside the inner mask's box but right of the outer one, which ends at 700.
        Assert.False(clip.Contains(new Vector2(750, 450)));
        // The inner mask's top-left corner is rounded away.
        Assert.False(clip.Contains(new Vector2(503, 697)));
        // The corner arc is centred on (550, 650) with radius 50. The point (503, 697) is about 66
        // away from it, while this one lies beside the straight part of the edge.
        Assert.True(clip.Contains(new Vector2(503, 500)));
    }

    [Fact]
    public void Mask_without_its_graphic_still_clips()
    {
        using var ui = new UiFixture();
        var viewport = ui.AddImage("viewport", new(500, 500), new(100, 100));
        // Hiding the graphic takes it out of the canvas's list of graphics but leaves the clip in
        // force. The content is larger than the viewport on all sides, so the clip bounds are the
        // mask's 500 ± 50.
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = ui.AddImage("content", new(50, 50), new(300, 300), viewport.SceneObject);
        ui.Host.Tick();
        Assert.DoesNotContain(viewport, ui.Canvas.Graphics);
        Assert.Equal(new Rect(450, 450, 100, 100), ui.Canvas.GetClip(content.ClipIndex).Bounds);
    }
}
