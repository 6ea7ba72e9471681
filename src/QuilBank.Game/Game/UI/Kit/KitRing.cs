using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Game.UI.Kit;

/// <summary>
/// A round timer built by <see cref="UiKit.Ring"/>: a faint track disc, a fill disc that sweeps
/// clockwise from twelve o'clock, and a hole in the background colour on top, which leaves a ring.
/// Put a countdown number on <see cref="Center"/>.
/// </summary>
public sealed class KitRing
{
    internal KitRing(Image track, Image fill, Image hole)
    {
        Track = track;
        Fill = fill;
        Hole = hole;
    }

    /// <summary>The ring's unfilled part; places the whole ring.</summary>
    public Image Track { get; }

    /// <summary>The swept part (radial fill method).</summary>
    public Image Fill { get; }

    /// <summary>The disc in the middle, coloured like what is behind the ring.</summary>
    public Image Hole { get; }

    public RectTransform Rect => Track.RectTransform;

    /// <summary>Where the ring's label goes.</summary>
    public SceneObject Center => Hole.SceneObject;

    /// <summary>0 to 1: how much of the ring is swept.</summary>
    public float Value
    {
        get => Fill.FillAmount;
        set => Fill.FillAmount = value;
    }
}
