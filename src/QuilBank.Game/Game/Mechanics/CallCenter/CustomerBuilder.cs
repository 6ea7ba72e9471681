using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.UI.Kit;
using static QuilBank.Game.UI.Kit.UiKit;

namespace QuilBank.Game.Mechanics.CallCenter;

/// <summary>
/// The customer at the top of the screen, under the day badge: a round portrait and a speech bubble
/// with the request. Both start shrunk to nothing and pop in once the level starts. The layer is the
/// mechanic's own, so it closes with the level.
/// </summary>
internal static class CustomerBuilder
{
    private static readonly Color Backdrop = Color.Hex("#FFE7C7"), Eye = Color.Hex("#2C2F3A"), Smile = Color.Hex("#C9566A"),
        Cheek = Color.Hex("#F59A8F");

    public static void Build(SceneObject root, PhoneController m, SetAnchors anchors)
    {
        var layer = root.CreateChild("Customer Layer");
        var canvas = layer.AddComponent<Canvas>();
        // Under the way-in wash, like the HUD: the customer pops in as the flight lands, not over the wash.
        canvas.SortOrder = 11;
        var card = Node(layer, "Customer", new Vector2(0.5f, 1f), new Vector2(0, -340), new Vector2(980, 240));

        var bubble = Panel(card, "Speech Bubble", Center, new Vector2(120, 0), new Vector2(720, 210), UiPalette.Paper, 60, shadow: false);
        bubble.OutlineWidth = 6;
        bubble.OutlineColor = UiPalette.Secondary;
        bubble.RaycastTarget = false;
        var tail = Shape(bubble.SceneObject, "Tail", new Vector2(0, 0.5f), new Vector2(-4, -20), new Vector2(54, 54), UiPalette.Paper, 8);
        tail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        var text = ShrinkToFit(Label(bubble.SceneObject, "Request", "", 50, UiPalette.Ink));
        text.RectTransform.Stretch(40, 40, 24, 24);
        anchors.Name(CallCenterAnchors.Request, text.SceneObject);
        bubble.Transform.LocalScale = Vector3.Zero;
        m._messageBox = bubble;
        m._messageText = text;

        m._customerImage = Portrait(card);
    }

    private static CustomerPortrait Portrait(SceneObject card)
    {
        var frame = Shape(card, "Portrait", Center, new Vector2(-370, 0), new Vector2(220, 220), Backdrop, 110);
        frame.OutlineWidth = 8;
        frame.OutlineColor = Color.White;
        var f = frame.SceneObject;
        var p = f.AddComponent<CustomerPortrait>();
        p._longHair = Shape(f, "Long Hair", Center, new Vector2(0, -2), new Vector2(128, 150), Color.Black, 56);
        p._shirt = Shape(f, "Shirt", Center, new Vector2(0, -80), new Vector2(150, 70), Color.White, 34);
        p._neck = Shape(f, "Neck", Center, new Vector2(0, -48), new Vector2(40, 40), Color.White, 12);
        p._face = Shape(f, "Face", Center, new Vector2(0, 8), new Vector2(104, 112), Color.White, 50);
        p._hair = Shape(f, "Hair", Center, new Vector2(0, 52), new Vector2(116, 50), Color.Black, 25);
        foreach (float x in new[] { -20f, 20f })
        {
            Shape(f, "Eye", Center, new Vector2(x, 12), new Vector2(13, 15), Eye, 7);
            Shape(f, "Cheek", Center, new Vector2(x * 1.6f, -8), new Vector2(18, 10), Cheek.WithAlpha(0.7f), 5);
        }
        Shape(f, "Smile", Center, new Vector2(0, -16), new Vector2(30, 9), Smile, 4.5f);
        f.Transform.LocalScale = Vector3.Zero;
        return p;
    }
}
