/*
 * Sizes and positions the UI rectangles below one root by writing their anchors, size deltas and
 * anchored positions. Rebuild has Gather flatten the tree into arrays that share one index, then
 * runs Measure and Apply over them for x and again for y. Measure leaves preferred sizes on the
 * nodes; Apply uses them to run a fitter, refresh the node's entry in _size and let a group place
 * its children. The arrays are reused by the next Rebuild, so calls on one instance must not
 * overlap.
 */
using System.Numerics;

namespace QuilBank.Engine.UI.Layout;

/// <summary>
/// Runs fitters and layout groups under a canvas: widths first (measured bottom-up, applied top-down),
/// then heights, so that wrapped text is measured at the width it will really have. The tree is
/// gathered once per rebuild into flat arrays in hierarchy order; children come after their parent,
/// so a reverse sweep measures bottom-up and a forward sweep applies top-down.
/// </summary>
internal sealed class LayoutRebuilder
{
    private RectTransform[] _nodes = new RectTransform[64];
    private int[] _parent = new int[64];
    /// <summary>
    /// Children form a linked list of indices: _firstChild starts it, _nextSibling continues it,
    /// and -1 ends it.
    /// </summary>
    private int[] _firstChild = new int[64];
    private int[] _nextSibling = new int[64];
    /// <summary>
    /// Working sizes of this rebuild, in canvas units. Apply refreshes an entry after its parent's,
    /// so a node's size always follows from a parent size that is already settled on the current
    /// axis.
    /// </summary>
    private Vector2[] _size = new Vector2[64];
    private int _count;

    public void Rebuild(RectTransform root)
    {
        _count = 0;
        bool any = false;
        Gather(root, -1, ref any);
        if (!any) return;
        _size[0] = root.Size;
        // Must run forward, since each size is derived from the parent's entry.
        for (int i = 1; i < _count; i++) _size[i] = SizeIn(_nodes[i], _size[_parent[i]]);
        for (int axis = 0; axis < 2; axis++)
        {
            for (int i = _count - 1; i >= 0; i--) Measure(i, axis);
            for (int i = 0; i < _count; i++) Apply(i, axis);
        }
        // Nothing may keep a reference into a scene that is about to be rebuilt.
        Array.Clear(_nodes, 0, _count);
    }

    /// <summary>
    /// Same sum as RectTransform.Size, but on a parent size already at hand, so it needs no walk up
    /// the hierarchy. Anchors 0 to 1 in a parent 300 wide with a size delta of -20 give 280.
    /// </summary>
    private static Vector2 SizeIn(RectTransform rt, Vector2 parentSize) => (rt.AnchorMax - rt.AnchorMin) * parentSize + rt.SizeDelta;

    private int Gather(RectTransform rt, int parent, ref bool any)
    {
        int index = _count++;
        // The recursion below can land here and replace the arrays, so they are reached through
        // the fields and not held in locals across a Gather call.
        if (index == _nodes.Length) Grow();
        _nodes[index] = rt;
        _parent[index] = parent;
        _firstChild[index] = -1;
        _nextSibling[index] = -1;
        any |= rt.Fitter is { IsActiveAndEnabled: true } || rt.LayoutGroup is { IsActiveAndEnabled: true };
        var t = rt.Transform;
        int previous = -1;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).SceneObject;
            if (!o.ActiveInHierarchy) continue;
            var child = o.GetComponent<RectTransform>();
            // Skipping a child drops its whole subtree: nothing below a nested canvas or an object
            // without a RectTransform is laid out from this root.
            if (child is null || child.OwnCanvas is not null) continue;
            int c = Gather(child, index, ref any);
            if (previous < 0) _firstChild[index] = c;
            else _nextSibling[previous] = c;
            previous = c;
        }
        return index;
    }

    private void Grow()
    {
        int n = _nodes.Length * 2;
        Array.Resize(ref _nodes, n);
        Array.Resize(ref _parent, n);
        Array.Resize(ref _firstChild, n);
        Array.Resize(ref _nextSibling, n);
        Array.Resize(ref _size, n);
    }

    /// <summary>
    /// An ignored child is still gathered, measured and applied, so its own fitter or group works;
    /// only the parent's group passes over it.
    /// </summary>
    private static bool Ignored(RectTransform rt) => rt.LayoutElement is { IsActiveAndEnabled: true, IgnoreLayout: true };

    private void Measure(int i, int axis)
    {
        var rt = _nodes[i];
        float preferred = Preferred(i, rt, axis);
        if (axis == 0) rt.PreferredWidth = preferred;
        else rt.PreferredHeight = preferred;
    }

    private float Preferred(int i, RectTransform rt, int axis)
    {
        // The first source that applies wins: layout element, group, text, sprite, then current
        // size. A negative value in the layout element leaves that axis to the later ones.
        if (rt.LayoutElement is { IsActiveAndEnabled: true } le)
        {
            float v = axis == 0 ? le.PreferredWidth : le.PreferredHeight;
            if (v >= 0) return v;
        }
        if (rt.LayoutGroup is { IsActiveAndEnabled: true } group) return GroupPreferred(i, group, axis);
        // By the time heights are measured, the width pass has refreshed _size[i].X, which is the
        // width the text wraps at.
        if (rt.Graphic is Text { IsActiveAndEnabled: true } text)
            return axis == 0 ? text.PreferredWidth : text.PreferredHeightAt(_size[i].X);
        if (rt.Graphic is Image { IsActiveAndEnabled: true, Sprite: { } sprite })
            return axis == 0 ? sprite.Width : sprite.Height;
        return axis == 0 ? _size[i].X : _size[i].Y;
    }

    private float GroupPreferred(int i, LayoutGroup group, int axis)
    {
        // Along the group's direction sizes add up, across it the largest counts. A row of
        // children 100 and 50 wide with spacing 10 and horizontal padding 20 prefers 100 + 50 + 10
        // + 20 = 180.
        bool along = group.IsHorizontal == (axis == 0);
        float total = 0;
        int count = 0;
        for (int c = _firstChild[i]; c >= 0; c = _nextSibling[c])
        {
            if (Ignored(_nodes[c])) continue;
            float v = ChildSize(group, c, axis);
            total = along ? total + v : MathF.Max(total, v);
            count++;
        }
        if (along && count > 1) total += group.Spacing * (count - 1);
        var p = group.Padding;
        return total + (axis == 0 ? p.Horizontal : p.Vertical);
    }

    private float ChildSize(LayoutGroup group, int c, int axis)
    {
        var child = _nodes[c];
        bool controls = axis == 0 ? group.ControlChildWidth : group.ControlChildHeight;
        if (controls) return axis == 0 ? child.PreferredWidth : child.PreferredHeight;
        return axis == 0 ? _size[c].X : _size[c].Y;
    }

    private void Apply(int i, int axis)
    {
        var rt = _nodes[i];
        // The root keeps the size read at the start: its own fitter is not run, though its group
        // still places children.
        if (i > 0)
        {
            var parentSize = _size[_parent[i]];
            if (rt.Fitter is { IsActiveAndEnabled: true } fitter && rt.OwnCanvas is null)
            {
                var mode = axis == 0 ? fitter.HorizontalFit : fitter.VerticalFit;
                if (mode == FitMode.PreferredSize)
                {
                    var sd = rt.SizeDelta;
                    // The anchors already contribute the span, so the size delta holds only the
                    // rest. Preferring 120 with anchors 0 to 1 in a parent 300 wide gives -180,
                    // which SizeIn turns back into 120.
                    float span = axis == 0 ? (rt.AnchorMax.X - rt.AnchorMin.X) * parentSize.X : (rt.AnchorMax.Y - rt.AnchorMin.Y) * parentSize.Y;
                    rt.SizeDelta = axis == 0 ? new Vector2(rt.PreferredWidth - span, sd.Y) : new Vector2(sd.X, rt.PreferredHeight - span);
                }
            }
            _size[i] = SizeIn(rt, parentSize);
        }
        if (rt.LayoutGroup is { IsActiveAndEnabled: true } group) Place(i, group, axis);
    }

    private void Place(int i, LayoutGroup group, int axis)
    {
        var size = _size[i];
        var p = group.Padding;
        bool along = group.IsHorizontal == (axis == 0);
        float inner = axis == 0 ? size.X - p.Horizontal : size.Y - p.Vertical;
        float lead = axis == 0 ? p.Left : p.Top;
        // 0: start (left/top), 0.5: centre, 1: end (right/bottom).
        float align = axis == 0
            ? group.ChildHorizontalAlignment switch { HorizontalAlignment.Left => 0f, HorizontalAlignment.Center => 0.5f, _ => 1f }
            : group.ChildVerticalAlignment switch { VerticalAlignment.Top => 0f, VerticalAlignment.Middle => 0.5f, _ => 1f };

        float content = 0;
        int count = 0;
        if (along)
        {
            for (int c = _firstChild[i]; c >= 0; c = _nextSibling[c])
            {
                if (Ignored(_nodes[c])) continue;
                content += ChildSize(group, c, axis);
                count++;
            }
            if (count > 1) content += group.Spacing * (count - 1);
        }

        // Leftover space shifts the whole run of children. It is negative when they overflow:
        // inner 200, content 260 and centre alignment start the run 30 before the padding edge.
        float cursor = lead + (along ? (inner - content) * align : 0f);
        for (int c = _firstChild[i]; c >= 0; c = _nextSibling[c])
        {
            var child = _nodes[c];
            if (Ignored(child)) continue;
            float s = ChildSize(group, c, axis);
            // Stretching overrides both the kept and the controlled size, and leaves no slack for
            // the alignment to act on.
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
        // Only this axis is written, so the height pass leaves the x placement alone. The setters
        // mark the canvases above only when a value differs, so repeating a settled layout raises
        // no marks.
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
            // Canvas y grows upward while start counts down from the top, hence the minus. With
            // start 10, size 40 and pivot 0.5 the pivot lies at -(10 + 20) = -30.
            child.AnchoredPosition = new Vector2(pos.X, -(start + (1 - pivot.Y) * size));
        }
    }
}
