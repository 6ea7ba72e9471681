using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Game.UI.Kit;

/// <summary>
/// Keeps a card's drop shadow under the card while it pops, shrinks or hides: the shadow is a sibling
/// (so the card's children sit on the card alone) and would otherwise stay full size and visible
/// behind a card that is growing in or gone.
/// </summary>
public sealed class ShadowFollow : Component
{
    public RectTransform _card = null!;
    public Vector2 _drop;

    private Image _image = null!;
    private RectTransform _rect = null!;

    protected override void OnCreate()
    {
        _image = SceneObject.GetComponent<Image>()!;
        _rect = RectTransform.Of(SceneObject);
    }

    protected override void OnLateUpdate()
    {
        var card = _card.Transform;
        bool shown = _card.SceneObject.ActiveInHierarchy;
        _image.Enabled = shown;
        if (!shown) return;
        var scale = card.LocalScale;
        // Most cards sit still: leave the shadow's transform clean then.
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        _rect.AnchoredPosition = _card.AnchoredPosition + _drop * scale.Y;
    }
}
