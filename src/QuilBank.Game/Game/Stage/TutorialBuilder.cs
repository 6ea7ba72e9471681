using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.Tutorial;
using static QuilBank.Game.Stage.UiBuild;

namespace QuilBank.Game.Stage;

/// <summary>The instruction box and the pointing finger the mechanics use.</summary>
internal static class TutorialBuilder
{
    public static void Build(World world)
    {
        var canvas = Canvas(world, "Tutorial", 15);
        var box = Panel(canvas.SceneObject, "Instruction", new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(900, 170), Paper, 50, shadow: false);
        box.OutlineWidth = 6;
        box.OutlineColor = Secondary;
        box.RaycastTarget = false;
        var manager = box.SceneObject.AddComponent<TutorialManager>();
        manager._messageText = Label(box.SceneObject, "Message", "", 56, Ink);
        box.SceneObject.SetActive(false);

        var finger = Node(canvas.SceneObject, "Finger", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        var tip = finger.AddComponent<Image>();
        tip.Color = new Color(1, 1, 1, 0.9f);
        tip.CornerRadius = 75;
        tip.OutlineWidth = 10;
        tip.OutlineColor = Secondary;
        tip.RaycastTarget = false;
        Label(finger, "Hand", "☝", 110, Ink).RaycastTarget = false;
        finger.AddComponent<TutorialFinger>();
        finger.SetActive(false);
    }
}
