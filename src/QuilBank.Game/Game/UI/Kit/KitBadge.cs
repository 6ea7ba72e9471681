using QuilBank.Engine.UI;

namespace QuilBank.Game.UI.Kit;

/// <summary>A small round or pill badge with a short label ("AD", "!", "3").</summary>
public sealed class KitBadge
{
    internal KitBadge(RectTransform rect, Image image, Text text)
    {
        Rect = rect;
        Image = image;
        Text = text;
    }

    public Image Image { get; }

    public Text Text { get; }

    /// <summary>Places the whole badge, shadow included.</summary>
    public RectTransform Rect { get; }
}
