/*
 * Builds the basic pieces of a screen in code: canvases, placed nodes, panels, labels and buttons,
 * each attached to its parent as it is made. Node creates and places an object in one step, and
 * Panel, Button and LinkButton all rest on it, while Label makes its own object because it may
 * fill its parent instead. Siblings are made from back to front, so the order of the calls
 * matters: a shadow or lip comes before the face that covers it. The colours are fixed, and
 * nothing else is kept between calls.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Game.Stage;

/// <summary>Small builders for the game's screens, on the 1080×1920 canvas (origin bottom-left).</summary>
internal static class UiBuild
{
    public static readonly Color Money = Color.Hex("#49D126");
    public static readonly Color Ink = Color.Hex("#2B3A55");
    public static readonly Color Paper = Color.Hex("#FFFDF7");
    public static readonly Color Primary = Color.Hex("#3DBE6B");
    public static readonly Color Ad = Color.Hex("#F29F38");
    public static readonly Color Secondary = Color.Hex("#5B8DEF");
    public static readonly Color Muted = Color.Hex("#9AA6B8");

    public static Canvas Canvas(World world, string name, int sortOrder)
    {
        var canvas = new SceneObject(name, null, world).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        RectTransform.Of(o).Place(anchor, position, size);
        return o;
    }

    /// <summary>
    /// The shadow is a sibling of the panel, not its child, and only the panel is returned. Hiding
    /// or moving the returned image later therefore leaves the shadow where it was; pass shadow:
    /// false for a panel that will do either.
    /// </summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 48, bool shadow = true)
    {
        if (shadow)
        {
            var s = Node(parent, name + " Shadow", anchor, position + new Vector2(0, -14), size).AddComponent<Image>();
            s.Color = new Color(0.1f, 0.12f, 0.2f, 0.22f);
            s.CornerRadius = radius;
            // The shadow reaches 14 units below the panel, and that strip must not catch touches.
            s.RaycastTarget = false;
        }
        var image = Node(parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string text, float size, Color color, bool bold = true,
        Vector2? anchor = null, Vector2 position = default, Vector2? box = null)
    {
        var o = new SceneObject(name, parent);
        var label = o.AddComponent<Text>();
        // With a box the label is placed at the anchor, the centre if none is given. Without one
        // it fills its parent, and anchor and position are ignored.
        if (box is { } b) label.RectTransform.Place(anchor ?? new Vector2(0.5f, 0.5f), position, b);
        else label.RectTransform.Stretch();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    /// <summary>A pressable button: a darker lip under a rounded face, a shine along the top, a bold caption.</summary>
    public static (Button Button, Text Label) Button(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position,
        Vector2 size, Color color, float textSize = 64, bool adBadge = false)
    {
        var root = Node(parent, name, anchor, position, size);
        var center = new Vector2(0.5f, 0.5f);
        // The same size as the face but 12 units lower, so only a thin strip shows beneath it.
        var lip = Node(root, "Lip", center, new Vector2(0, -12), size).AddComponent<Image>();
        lip.Color = Color.Lerp(color, Color.Black, 0.3f);
        lip.CornerRadius = size.Y * 0.42f;
        lip.RaycastTarget = false;
        var face = Node(root, "Face", center, Vector2.Zero, size).AddComponent<Image>();
        face.Color = color;
        face.CornerRadius = size.Y * 0.42f;
        // Sized from the button's height: on a 500×150 button the shine is 410 wide and 27 tall,
        // set 30 below the top edge. Its radius, half its own height, rounds the ends fully.
        var shine = Node(face.SceneObject, "Shine", new Vector2(0.5f, 1f), new Vector2(0, -size.Y * 0.2f), new Vector2(size.X - size.Y * 0.6f, size.Y * 0.18f)).AddComponent<Image>();
        shine.Color = new Color(1, 1, 1, 0.28f);
        shine.CornerRadius = size.Y * 0.09f;
        shine.RaycastTarget = false;
        if (adBadge)
        {
            // A gleam sweeping across the face draws the eye to the offers worth an ad.
            var area = Node(face.SceneObject, "Gleam Area", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            // The mask repeats the face's corner radius, so the gleam is cut off at the rounded
            // corners. The gleam is 1.6 times the button's height, so it still spans the face when
            // tilted by 20 degrees.
            area.AddComponent<Mask>().CornerRadius = size.Y * 0.42f;
            var gleam = Node(area, "Gleam", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.Y * 0.45f, size.Y * 1.6f)).AddComponent<Image>();
            gleam.Color = new Color(1, 1, 1, 0.3f);
            gleam.RaycastTarget = false;
            gleam.Transform.LocalEulerAngles = new Vector3(0, 0, -20);
            gleam.SceneObject.AddComponent<Animations.SlideAnimation>()._maskRect = RectTransform.Of(area);
        }
        var label = Label(face.SceneObject, "Label", text, textSize, Color.White);
        label.ShadowOffset = new Vector2(0, -4);
        label.ShadowColor = new Color(0, 0, 0, 0.25f);
        if (adBadge)
        {
            // A child of the face rather than of the gleam area, so the mask does not clip it
            // where it sits at the corner.
            var badge = Panel(face.SceneObject, "Ad Badge", new Vector2(1, 1), new Vector2(-18, -10), new Vector2(96, 56), Color.Hex("#E2504C"), 28, shadow: false);
            badge.RaycastTarget = false;
            Label(badge.SceneObject, "Ad Label", "AD ▶", 30, Color.White);
        }
        // The button sits on the root, which has no graphic of its own, so the face is named as
        // its target.
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        return (button, label);
    }

    /// <summary>A quiet text-only choice near the bottom of a panel (no thanks, skip): its label is its face.</summary>
    public static Button LinkButton(SceneObject panel, string name, string text, Vector2 position)
    {
        var node = Node(panel, name, new Vector2(0.5f, 0), position, new Vector2(420, 90));
        var label = node.AddComponent<Text>();
        label.Value = text;
        label.FontSize = 48;
        label.Bold = true;
        label.Color = Muted;
        // No image lies behind this text, so the text itself has to receive the press.
        label.RaycastTarget = true;
        return node.AddComponent<Button>();
    }
}
