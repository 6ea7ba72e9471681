using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI.Kit;
using static QuilBank.Game.UI.Kit.UiKit;

namespace QuilBank.Game.Stage;

/// <summary>The instruction box and the pointing finger the mechanics use.</summary>
internal static class TutorialBuilder
{
    private static readonly Color Skin = Color.Hex("#F2C6A0");

    public static Canvas Build(World world)
    {
        var canvas = Canvas(world, "Tutorial", 15);
        canvas.SceneObject.AddComponent<ArrivalReveal>()._group = canvas.SceneObject.AddComponent<CanvasGroup>();
        var box = Panel(canvas.SceneObject, "Instruction", new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(900, 170), UiPalette.Paper, 50, shadow: false);
        box.OutlineWidth = 6;
        box.OutlineColor = UiPalette.Secondary;
        box.RaycastTarget = false;
        var manager = box.SceneObject.AddComponent<TutorialManager>();
        // An instruction is read at a glance: it stays on one line, clear of the box's rounded ends, and
        // the longest ones shrink a little rather than leave a word alone on a second line.
        manager._messageText = FitOnOneLine(Label(box.SceneObject, "Message", "", 56, UiPalette.Ink), 40, 36);
        box.SceneObject.SetActive(false);

        var tip = Shape(canvas.SceneObject, "Finger", Center, Vector2.Zero, new Vector2(150, 150), new Color(1, 1, 1, 0.9f), 75);
        tip.OutlineWidth = 10;
        tip.OutlineColor = UiPalette.Secondary;
        var finger = tip.SceneObject;
        // A fingertip pointing up out of a round palm: drawn with shapes, needing no glyph.
        Outlined(Shape(finger, "Fingertip", Center, new Vector2(0, 30), new Vector2(44, 110), Skin, 22));
        Outlined(Shape(finger, "Palm", Center, new Vector2(10, -30), new Vector2(90, 80), Skin, 34));
        finger.AddComponent<TutorialFinger>();
        finger.SetActive(false);
        return canvas;
    }

    private static void Outlined(Image part)
    {
        part.OutlineWidth = 5;
        part.OutlineColor = UiPalette.Ink;
    }
}
