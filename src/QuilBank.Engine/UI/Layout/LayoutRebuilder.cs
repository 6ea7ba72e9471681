using System.Numerics;

namespace QuilBank.Engine.UI.Layout;

/// <summary>
/// Runs fitters and layout groups under a canvas: widths first (measured bottom-up, applied top-down),
/// then heights, so that wrapped text is measured at the width it will really have.
/// </summary>
internal static class LayoutRebuilder
{
    public static void Rebuild(RectTransform root)
    {
        Measure(root, 0);
        Apply(root, 0);
        Measure(root, 1);
        Apply(root, 1);
    }

    private static RectTransform? ChildRect(RectTransform parent, int index)
    {
        var o = parent.Transform.GetChild(index).SceneObject;
        if (!o.ActiveInHierarchy) return null;
        var rt = o.GetComponent<RectTransform>();
        return rt is null || rt.OwnCanvas is not null ? null : rt;
    }

    private static bool Ignored(RectTransform rt) => rt.LayoutElement is { IsActiveAndEnabled: true, IgnoreLayout: true };

    private static void Measure(RectTransform rt, int axis)
    {
        int n = rt.Transform.ChildCount;
        for (int i = 0; i < n; i++)
            if (ChildRect(rt, i) is { } child) Measure(child, axis);
        float preferred = Preferred(rt, axis);
        if (axis == 0) rt.PreferredWidth = preferred;
        else rt.PreferredHeight = preferred;
    }

    private static float Preferred(RectTransform rt, int axis)
    {
        if (rt.LayoutElement is { IsActiveAndEnabled: true } le)
        {
            float v = axis == 0 ? le.PreferredWidth : le.PreferredHeight;
            if (v >= 0) return v;
        }
        if (rt.LayoutGroup is { IsActiveAndEnabled: true } group) return GroupPreferred(rt, group, axis);
        if (rt.Graphic is Text { IsActiveAndEnabled: true } text)
            return axis == 0 ? text.PreferredWidth : text.PreferredHeightAt(rt.Size.X);
        if (rt.Graphic is Image { IsActiveAndEnabled: true, Sprite: { } sprite })
            return axis == 0 ? sprite.Width : sprite.Height;
        var size = rt.Size;
        return axis == 0 ? size.X : size.Y;
    }

    private static float GroupPreferred(RectTransform rt, LayoutGroup group, int axis)
    {
        bool along = group.IsHorizontal == (axis == 0);
        float total = 0;
        int count = 0;
        int n = rt.Transform.ChildCount;
        for (int i = 0; i < n; i++)
        {
            if (ChildRect(rt, i) is not { } child || Ignored(child)) continue;
            float v = ChildSize(group, child, axis);
            total = along ? total + v : MathF.Max(total, v);
            count++;
        }
        if (along && count > 1) total += group.Spacing * (count - 1);
        var p = group.Padding;
        return total + (axis == 0 ? p.Horizontal : p.Vertical);
    }

    private static float ChildSize(LayoutGroup group, RectTransform child, int axis)
    {
        bool controls = axis == 0 ? group.ControlChildWidth : group.ControlChildHeight;
        if (controls) return axis == 0 ? child.PreferredWidth : child.PreferredHeight;
        var s = child.Size;
        return axis == 0 ? s.X : s.Y;
    }

    private static void Apply(RectTransform rt, int axis)
    {
        if (rt.Fitter is { IsActiveAndEnabled: true } fitter && rt.OwnCanvas is null)
        {
            var mode = axis == 0 ? fitter.HorizontalFit : fitter.VerticalFit;
            if (mode == FitMode.PreferredSize)
            {
                if (axis == 0) rt.SetWidth(rt.PreferredWidth);
                else rt.SetHeight(rt.PreferredHeight);
            }
        }
        if (rt.LayoutGroup is { IsActiveAndEnabled: true } group) Place(rt, group, axis);
        int n = rt.Transform.ChildCount;
        for (int i = 0; i < n; i++)
            if (ChildRect(rt, i) is { } child) Apply(child, axis);
    }

    private static void Place(RectTransform rt, LayoutGroup group, int axis)
    {
        var size = rt.Size;
        var p = group.Padding;
        bool along = group.IsHorizontal == (axis == 0);
        float inner = axis == 0 ? size.X - p.Horizontal : size.Y - p.Vertical;
        float lead = axis == 0 ? p.Left : p.Top;
        // 0: start (left/top), 0.5: centre, 1: end (right/bottom).
        float align = axis == 0
            ? group.ChildHorizontalAlignment switch { HorizontalAlignment.Left => 0f, HorizontalAlignment.Center => 0.5f, _ => 1f }
            : group.ChildVerticalAlignment switch { VerticalAlignment.Top => 0f, VerticalAlignment.Middle => 0.5f, _ => 1f };

        int n = rt.Transform.ChildCount;
        float content = 0;
        int count = 0;
        if (along)
        {
            for (int i = 0; i < n; i++)
            {
                if (ChildRect(rt, i) is not { } child || Ignored(child)) continue;
                content += ChildSize(group, child, axis);
                count++;
            }
            if (count > 1) content += group.Spacing * (count - 1);
        }

        float cursor = lead + (along ? (inner - content) * align : 0f);
        for (int i = 0; i < n; i++)
        {
            if (ChildRect(rt, i) is not { } child || Ignored(child)) continue;
            float s = ChildSize(group, child, axis);
            if (!along && group.StretchChildren) s = inner;
            float start = along ? cursor : lead + (inner - s) * align;
            SetAlongAxis(child, axis, start, s);
            if (along) cursor += s + group.Spacing;
        }
    }

    /// <summary>Puts a child's edge <paramref name="start"/> units from the parent's left (x) or top (y).</summary>
    private static void SetAlongAxis(RectTransform child, int axis, float start, float size)
    {
        var aMin = child.AnchorMin;
        var aMax = child.AnchorMax;
        var sd = child.SizeDelta;
        var pos = child.AnchoredPosition;
        var pivot = child.Pivot;
        if (axis == 0)
        {
            child.AnchorMin = new Vector2(0, aMin.Y);
            child.AnchorMax = new Vector2(0, aMax.Y);
            child.SizeDelta = new Vector2(size, sd.Y);
            child.AnchoredPosition = new Vector2(start + pivot.X * size, pos.Y);
        }
        else
        {
            child.AnchorMin = new Vector2(aMin.X, 1);
            child.AnchorMax = new Vector2(aMax.X, 1);
            child.SizeDelta = new Vector2(sd.X, size);
            child.AnchoredPosition = new Vector2(pos.X, -(start + (1 - pivot.Y) * size));
        }
    }
}
