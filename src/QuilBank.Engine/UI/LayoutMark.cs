namespace QuilBank.Engine.UI;

/// <summary>
/// Raises the layout mark of the canvases above a UI object. Layout is redone only for marked canvases,
/// so every setter that can move, size, show or hide something must come through here; a missed mark
/// shows stale UI, so setters mark on any real change rather than guess whether it matters.
/// </summary>
internal static class LayoutMark
{
    /// <summary>Marks every canvas above <paramref name="o"/>: a nested canvas's parent is marked too, in case its layout reads the child.</summary>
    public static void Raise(SceneObject? o)
    {
        for (; o is not null; o = o.Parent)
            if (o.UiRect?.OwnCanvas is { } canvas) canvas.LayoutDirty = true;
    }

    /// <summary>Stores <paramref name="value"/> and marks the owner's canvases when it differs from the old one.</summary>
    public static void Set<T>(ref T field, T value, Component owner)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Raise(owner.SceneObject);
    }
}
