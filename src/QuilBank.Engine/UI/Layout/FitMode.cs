namespace QuilBank.Engine.UI.Layout;

/// <summary>Whether a content size fitter drives one axis of its rectangle.</summary>
public enum FitMode
{
    /// <summary>The axis keeps the size it was given.</summary>
    Unconstrained,

    /// <summary>The axis takes the content's preferred size (a label's text, a layout group's children).</summary>
    PreferredSize,
}
