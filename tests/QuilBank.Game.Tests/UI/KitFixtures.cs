using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.UI.Kit;

namespace QuilBank.Game.Tests.UI;

/// <summary>Small screens made of kit pieces, the way the game's own screens are put together.</summary>
internal static class KitFixtures
{
    /// <summary>A popup: a dim and a paper card under one root that the returned animator shows and hides; it starts hidden.</summary>
    public static PopupAnimator Popup(SceneObject parent, string name, Vector2 cardSize)
    {
        var root = new SceneObject(name, parent);
        RectTransform.Of(root).Stretch();
        UiKit.Overlay(root, "Dim", UiPalette.Backdrop.WithAlpha(0.55f));
        var card = UiKit.Panel(root, "Card", UiKit.Center, Vector2.Zero, cardSize, UiPalette.Paper);
        var popup = root.AddComponent<PopupAnimator>();
        popup.Panel = card.RectTransform;
        root.SetActive(false);
        return popup;
    }

    /// <summary>A button in the middle of its parent.</summary>
    public static KitButton Button(SceneObject parent, string text, Vector2 size, Color color, bool adBadge = false) =>
        UiKit.Button(parent, text + " Button", text, UiKit.Center, Vector2.Zero, size, color, adBadge: adBadge);
}
