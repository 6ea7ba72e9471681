namespace QuilBank.Engine.UI;

/// <summary>
/// Raises the marks of the canvases above a UI object. Layout is redone only for marked canvases and
/// their drawn geometry is kept until their look changes, so every setter that can move, size, show,
/// hide or recolour something must come through here; a missed mark shows stale UI, so setters mark on
/// any real change rather than guess whether it matters.
/// </summary>
internal static class LayoutMark
{
    /// <summary>Marks every canvas above <paramref name="o"/>: a nested canvas's parent is marked too, in case its layout reads the child.</summary>
    public static void Raise(SceneObject? o)
    {
        for (; o is not null; o = o.Parent)
            if (o.UiRect?.OwnCanvas is { } canvas)
            {
                canvas.LayoutDirty = true;
                canvas.LookVersion++;
            }
    }

    /// <summary>Something only looks different (a colour, a fill): the canvases above draw again but keep their layout.</summary>
    public static void RaiseLook(SceneObject? o)
    {
        for (; o is not null; o = o.Parent)
            if (o.UiRect?.OwnCanvas is { } canvas) canvas.LookVersion++;
    }

    /// <summary>
    /// A setting of <paramref name="owner"/> itself changed. Besides the canvases above, a graphic's own
    /// version moves, so a renderer that keeps each graphic's geometry cuts this one again.
    /// </summary>
    public static void Changed(Component owner)
    {
        if (owner is Graphic graphic) graphic.LookVersion++;
        Raise(owner.SceneObject);
    }

    /// <summary>Stores <paramref name="value"/> and marks the owner's canvases when it differs from the old one.</summary>
    public static void Set<T>(ref T field, T value, Component owner)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed(owner);
    }

    /// <summary>Stores a value that changes only the look, marking the owner's canvases to draw again when it differs.</summary>
    public static void SetLook<T>(ref T field, T value, Component owner)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (owner is Graphic graphic) graphic.LookVersion++;
        RaiseLook(owner.SceneObject);
    }
}
