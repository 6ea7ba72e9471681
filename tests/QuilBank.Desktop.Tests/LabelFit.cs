/*
 * Measures where laid-out text lands on the canvas and reports layout faults as readable
 * sentences. A caller gathers labels and pictures with the two Visible methods and passes them to
 * Faults, which computes one ink rectangle per label and tests it against pictures, its own box,
 * its parent and the other labels. The rectangles compared are in canvas units with y growing
 * upwards, and the geometric tests share one slack. The text must already be laid out with the
 * fonts under test, since the results rest on each label's Layout.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Desktop.Tests;

/// <summary>
/// Where a label's text really sits once laid out with the window's fonts, in canvas units, and the
/// faults a player would see: text out of its own box or its parent's, and texts on top of each other.
/// </summary>
internal static class LabelFit
{
    /// <summary>Slack for antialiasing and rounding, in canvas units.</summary>
    private const float Slack = 2f;

    /// <summary>
    /// A label counts only if a player could see it: active, not blank, and with both its own alpha
    /// and its group's above 0.05. A label faded out by its group would otherwise give false
    /// overlaps.
    /// </summary>
    public static List<Text> VisibleLabels(SceneObject root) =>
        root.GetComponentsInChildren<Text>()
            .Where(t => t.SceneObject.ActiveInHierarchy && t.Value.Trim().Length > 0 && t.DrawColor.A > 0.05f && t.GroupAlpha > 0.05f)
            .ToList();

    /// <summary>The laid-out text's line boxes in canvas units.</summary>
    public static Rect InkRect(Text label)
    {
        // The text block is placed in the label's local space first, by alignment, and moved to
        // the canvas last. A 60 wide text aligned right in a box ending at x = 100 starts at 40;
        // text larger than its box sticks out, which is what Faults looks for.
        var rect = label.RectTransform.Rect;
        var layout = label.Layout;
        float w = layout.Width, h = layout.Height;
        float x = label.HorizontalAlignment switch
        {
            HorizontalAlignment.Left => rect.XMin,
            HorizontalAlignment.Right => rect.XMax - w,
            _ => rect.Center.X - w * 0.5f,
        };
        float y = label.VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.YMax - h,
            VerticalAlignment.Bottom => rect.YMin,
            _ => rect.Center.Y - h * 0.5f,
        };
        return Bounds(new Rect(x, y, w, h), label.RectTransform.LocalToCanvas);
    }

    /// <summary>The pictures (images drawn from a sprite) shown under <paramref name="root"/>.</summary>
    public static List<Image> VisiblePictures(SceneObject root) =>
        root.GetComponentsInChildren<Image>()
            .Where(i => i.SceneObject.ActiveInHierarchy && i.Sprite is not null && i.DrawColor.A > 0.05f && i.GroupAlpha > 0.05f)
            .ToList();

    /// <summary>
    /// Being an iterator, this does no work until enumerated, so the scene must not change before
    /// the caller has read the results. One label can yield several faults.
    /// </summary>
    public static IEnumerable<string> Faults(string screen, IReadOnlyList<Text> labels, IReadOnlyList<Image> pictures)
    {
        // Kept in the same order as the labels, so index i means the same label in both lists.
        var ink = labels.Select(InkRect).ToList();
        for (int i = 0; i < labels.Count; i++)
            foreach (var picture in pictures)
            {
                // Labels that belong to a picture's own group (the marks on a gauge) are drawn on it by design.
                if (picture.SceneObject.Parent is { } group && IsUnder(labels[i].SceneObject, group)) continue;
                if (Overlap(ink[i], picture.RectTransform.CanvasRect))
                    yield return $"{screen}: \"{labels[i].Value}\" ({Name(labels[i])}) sits on the picture {picture.SceneObject.Name}: text {Show(ink[i])}, picture {Show(picture.RectTransform.CanvasRect)}";
            }
        for (int i = 0; i < labels.Count; i++)
        {
            var own = labels[i].RectTransform.CanvasRect;
            if (!Inside(ink[i], own))
                yield return $"{screen}: \"{labels[i].Value}\" ({Name(labels[i])}) spills out of its box: text {Show(ink[i])}, box {Show(own)}";
            // A parent that carries the Canvas itself is passed over; only a nested parent's box
            // limits the text.
            if (labels[i].SceneObject.Parent?.GetComponent<RectTransform>() is { } parent && parent.SceneObject.GetComponent<Canvas>() is null && !Inside(ink[i], parent.CanvasRect))
                yield return $"{screen}: \"{labels[i].Value}\" ({Name(labels[i])}) leaves its parent {parent.SceneObject.Name}: text {Show(ink[i])}, parent {Show(parent.CanvasRect)}";
            if (labels[i].SceneObject.Parent?.GetComponent<Image>() is { CornerRadius: > 0 } shape && !InsideRounded(ink[i], shape))
                yield return $"{screen}: \"{labels[i].Value}\" ({Name(labels[i])}) runs into the rounded ends of {shape.SceneObject.Name}: text {Show(ink[i])}, shape {Show(shape.RectTransform.CanvasRect)}";
            if (EndsWithOneWordAlone(labels[i]))
                yield return $"{screen}: \"{labels[i].Value}\" ({Name(labels[i])}) leaves one word alone on its last line";
            if (labels[i].Layout.BrokeWord)
                yield return $"{screen}: \"{labels[i].Value}\" ({Name(labels[i])}) breaks a word between letters";
            // Starting at i + 1 reports each pair once and never compares a label with itself.
            for (int j = i + 1; j < labels.Count; j++)
                if (Overlap(ink[i], ink[j]))
                    yield return $"{screen}: \"{labels[i].Value}\" ({Name(labels[i])}) overlaps \"{labels[j].Value}\" ({Name(labels[j])}): {Show(ink[i])} and {Show(ink[j])}";
        }
    }

    /// <summary>Whether wrapping (not a line break the text asks for) left the last word on a line of its own.</summary>
    public static bool EndsWithOneWordAlone(Text label)
    {
        var lines = label.Layout.Lines;
        var cps = label.Parsed.Codepoints;
        int breaks = 0;
        foreach (int c in cps) if (c == '\n') breaks++;
        // The text's own breaks account for breaks + 1 lines; with no more than that, nothing was
        // wrapped.
        if (lines.Length <= breaks + 1) return false;
        // Trailing spaces are skipped, then start walks back to the first letter of the last word.
        // For "Buy it now" end is 10 and start is 7, so the word has 3 codepoints; a last line of
        // 3 glyphs means it stands alone.
        int end = cps.Length;
        while (end > 0 && cps[end - 1] == ' ') end--;
        int start = end;
        while (start > 0 && cps[start - 1] != ' ' && cps[start - 1] != '\n') start--;
        // A word that follows a line break, or is the whole text, was not put there by wrapping
        // and is no fault.
        bool alone = start > 0 && cps[start - 1] == ' ';
        return alone && lines[^1].GlyphCount == end - start;
    }

    /// <summary>Whether the text's corners stay inside a rounded shape, not just its bounding box.</summary>
    private static bool InsideRounded(Rect ink, Image shape)
    {
        var box = shape.RectTransform.CanvasRect;
        var scale = shape.RectTransform.LocalToCanvas;
        // The radius is scaled by the length of the matrix's first row to reach canvas units, then
        // capped at half the shorter side, which also keeps the lower bound of each clamp below
        // from passing the upper one.
        float r = MathF.Min(shape.CornerRadius * MathF.Sqrt(scale.M11 * scale.M11 + scale.M12 * scale.M12), MathF.Min(box.Width, box.Height) * 0.5f);
        Span<Vector2> corners = stackalloc Vector2[] { ink.Min, new(ink.XMax, ink.YMin), ink.Max, new(ink.XMin, ink.YMax) };
        foreach (var c in corners)
        {
            // The nearest point of the box shrunk by r is the centre of the rounding. In a 200×80
            // box with r = 40, a text corner 5 units in from both sides lies about 49.5 from (40,
            // 40), beyond 42, so it is outside.
            float cx = Math.Clamp(c.X, box.XMin + r, box.XMax - r), cy = Math.Clamp(c.Y, box.YMin + r, box.YMax - r);
            if (Vector2.Distance(c, new Vector2(cx, cy)) > r + Slack) return false;
        }
        return true;
    }

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        // The walk begins at the parent, so an object is not under itself.
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - Slack && inner.XMax <= outer.XMax + Slack && inner.YMin >= outer.YMin - Slack && inner.YMax <= outer.YMax + Slack;

    /// <summary>
    /// Boxes must share more than the slack on both axes: one ending at 100 and another starting at
    /// 99 do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax - Slack && b.XMin < a.XMax - Slack && a.YMin < b.YMax - Slack && b.YMin < a.YMax - Slack;

    private static Rect Bounds(Rect r, Matrix3x2 m)
    {
        // All four corners are transformed because under a rotation any of them can become an
        // extreme; the result is the upright box around them.
        Span<Vector2> corners = stackalloc Vector2[] { r.Min, new(r.XMax, r.YMin), r.Max, new(r.XMin, r.YMax) };
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static string Name(Text t) => t.SceneObject.Parent is { } p ? p.Name + "/" + t.SceneObject.Name : t.SceneObject.Name;

    private static string Show(Rect r) => $"[{r.XMin:0},{r.YMin:0} {r.Width:0}×{r.Height:0}]";
}
