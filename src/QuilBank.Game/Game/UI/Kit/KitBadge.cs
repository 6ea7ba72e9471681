using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Game.UI.Kit;

/// <summary>A pill or round badge built by <see cref="UiKit.Badge"/>, with a short label ("AD", "!", "$120").</summary>
public sealed class KitBadge
{
    internal KitBadge(Image image, Text text)
    {
        Image = image;
        Text = text;
    }

    /// <summary>The pill itself (colour, rim).</summary>
    public Image Image { get; }

    public Text Text { get; }

    /// <summary>Places the whole badge.</summary>
    public RectTransform Rect => Image.RectTransform;

    public SceneObject Root => Image.SceneObject;
}
