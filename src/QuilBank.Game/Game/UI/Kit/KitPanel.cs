using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Game.UI.Kit;

/// <summary>
/// A rounded card with a soft shadow under it. Place it by <see cref="Rect"/> and put its content on
/// <see cref="Content"/>: the shadow is a sibling drawn first, so it moves and scales with the card.
/// </summary>
public sealed class KitPanel
{
    internal KitPanel(RectTransform rect, Image shadow, Image face)
    {
        Rect = rect;
        Shadow = shadow;
        Face = face;
    }

    /// <summary>Places and scales the whole card, shadow included.</summary>
    public RectTransform Rect { get; }

    public SceneObject Root => Rect.SceneObject;

    /// <summary>The darker rounded image offset below the face.</summary>
    public Image Shadow { get; }

    /// <summary>The card itself (colour, corner radius, outline).</summary>
    public Image Face { get; }

    /// <summary>Where the panel's children go.</summary>
    public SceneObject Content => Face.SceneObject;
}
