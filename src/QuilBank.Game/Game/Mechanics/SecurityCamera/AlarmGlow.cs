using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.UI;
using QuilBank.Game.UI.Kit;

namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>
/// The red glow in from the screen's edges that pulses while the alarm rings: the game's one edge
/// glow, tinted, so the alarm's rim reads like the rim a won or lost level leaves.
/// </summary>
internal static class AlarmGlow
{
    private static readonly Color Red = Color.Hex("#FF2E2E");

    public static Image Build(SceneObject root)
    {
        var layer = new SceneObject("Alarm Glow Layer", root);
        var canvas = layer.AddComponent<Canvas>();
        canvas.SortOrder = 11;
        RectTransform.Of(layer);
        var glow = new SceneObject(SecurityCameraAnchors.Glow, layer).AddComponent<Image>();
        glow.RectTransform.Stretch();
        glow.Sprite = new Sprite(EdgeGlow.Texture());
        glow.Color = Red with { A = 0f };
        glow.RaycastTarget = false;
        glow.Enabled = false;
        return glow;
    }
}
