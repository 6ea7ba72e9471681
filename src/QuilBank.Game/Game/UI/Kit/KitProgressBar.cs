using QuilBank.Engine.UI;

namespace QuilBank.Game.UI.Kit;

/// <summary>
/// A rounded track with a fill that grows from the left. Tween <see cref="Fill"/> with
/// <c>FillTo</c> for smooth progress, or set <see cref="Value"/>.
/// </summary>
public sealed class KitProgressBar
{
    internal KitProgressBar(Image track, Image fill)
    {
        Track = track;
        Fill = fill;
    }

    public Image Track { get; }

    /// <summary>The fill image (horizontal fill method).</summary>
    public Image Fill { get; }

    public RectTransform Rect => Track.RectTransform;

    /// <summary>0 to 1: how much of the track is filled.</summary>
    public float Value
    {
        get => Fill.FillAmount;
        set => Fill.FillAmount = value;
    }
}
