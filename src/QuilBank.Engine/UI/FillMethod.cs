namespace QuilBank.Engine.UI;

/// <summary>How an image shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>From the left edge (the right one when reversed).</summary>
    Horizontal,

    /// <summary>From the bottom edge (the top one when reversed).</summary>
    Vertical,

    /// <summary>Clockwise from twelve o'clock (counter-clockwise when reversed).</summary>
    Radial360,
}
