using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Game.UI.Kit;

/// <summary>
/// Builders for the pieces every screen is made of, in the house look: rounded cards with soft
/// shadows, raised buttons with a lip and a shine, bold upper-case labels, pill badges, bars and
/// rings. All of them work on the 1080×1920 reference canvas (origin bottom-left) and take the same
/// placement: an anchor in the parent, a position from it and a size, so a screen reads as a list
/// of where things are.
/// </summary>
public static class UiKit
{
    /// <summary>The corner radius of cards.</summary>
    public const float PanelRadius = 48;

    /// <summary>How far a card's shadow drops below it.</summary>
    public const float ShadowDrop = 14;

    /// <summary>How far a button's lip shows below its face.</summary>
    public const float LipDrop = 12;

    /// <summary>The middle of the parent, the anchor most pieces hang from.</summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    // An opaque grey-out: a see-through face would let the lip show through it.
    private static readonly Color DisabledTint = new(0.74f, 0.74f, 0.78f);

    /// <summary>A screen-space layer at the 1080×1920 reference size; higher sort orders draw (and take taps) on top.</summary>
    public static Canvas Canvas(World world, string name, int sortOrder)
    {
        var canvas = new SceneObject(name, null, world).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty placed object, to group pieces or to hang a component on.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        RectTransform.Of(o).Place(anchor, position, size);
        return o;
    }

    /// <summary>A plain rounded shape: the building block of icons and decorations. It lets taps through.</summary>
    public static Image Shape(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 0)
    {
        var image = Node(parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-size dim over everything below it in the parent; it swallows taps so nothing behind reacts.</summary>
    public static Image Overlay(SceneObject parent, string name, Color color)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.RectTransform.Stretch();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// A rounded card, with a soft shadow dropped below it unless <paramref name="shadow"/> is off.
    /// The shadow is a sibling drawn just before the card, so the card's children sit on the card
    /// alone. The card stops taps from reaching what is behind it.
    /// </summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        float radius = PanelRadius, bool shadow = true)
    {
        Image? s = null;
        if (shadow)
        {
            s = Node(parent, name + " Shadow", anchor, position + new Vector2(0, -ShadowDrop), size).AddComponent<Image>();
            s.Color = UiPalette.PanelShadow;
            s.CornerRadius = radius;
            s.RaycastTarget = false;
        }
        var image = Node(parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        if (s is not null)
        {
            var follow = s.SceneObject.AddComponent<ShadowFollow>();
            follow._card = image.RectTransform;
            follow._drop = new Vector2(0, -ShadowDrop);
        }
        return image;
    }

    /// <summary>
    /// A text label, bold unless told otherwise. Given a <paramref name="box"/> it is placed like any
    /// other piece; without one it fills its parent. Labels never take taps, so they cannot steal a
    /// button's.
    /// </summary>
    public static Text Label(SceneObject parent, string name, string text, float size, Color color, bool bold = true,
        Vector2? anchor = null, Vector2 position = default, Vector2? box = null)
    {
        var label = new SceneObject(name, parent).AddComponent<Text>();
        if (box is { } b) label.RectTransform.Place(anchor ?? Center, position, b);
        else label.RectTransform.Stretch();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        // A word left alone on the last line reads as a mistake; wrapped labels share their words out evenly.
        label.BalanceLines = true;
        return label;
    }

    /// <summary>Lets a label shrink (to half its size unless told) rather than spill out of its rectangle.</summary>
    public static Text ShrinkToFit(Text label, float? minSize = null)
    {
        label.AutoSize = true;
        label.MinSize = minSize ?? MathF.Max(10, label.FontSize * 0.5f);
        return label;
    }

    /// <summary>
    /// Keeps a label on one line, shrinking it rather than wrapping, and away from the rounded ends
    /// of the pill or face it sits on by <paramref name="sideInset"/>: a caption that wraps onto a
    /// second line or runs into a pill's curve is what a player reads as broken.
    /// </summary>
    public static Text FitOnOneLine(Text label, float sideInset = 0, float? minSize = null)
    {
        label.WordWrap = false;
        if (sideInset > 0) label.RectTransform.Stretch(sideInset, sideInset);
        return ShrinkToFit(label, minSize);
    }

    /// <summary>Drops a soft shadow under a light label, so it stays readable on bright faces.</summary>
    public static Text DropShadow(Text label, float drop, Color? color = null)
    {
        label.ShadowOffset = new Vector2(0, -drop);
        label.ShadowColor = color ?? UiPalette.TextShadow;
        return label;
    }

    /// <summary>
    /// The body of anything that looks pressable: a face over a darker lip that shows
    /// <paramref name="lipDrop"/> below it. Only the face takes taps; the caller puts the
    /// <see cref="Engine.UI.Button"/> (or its own component) on the root.
    /// </summary>
    public static (SceneObject Root, Image Lip, Image Face) Raised(SceneObject parent, string name, Vector2 anchor, Vector2 position,
        Vector2 size, Color face, Color lip, float radius, float lipDrop = LipDrop)
    {
        var root = Node(parent, name, anchor, position, size);
        var lipImage = Shape(root, "Lip", Center, new Vector2(0, -lipDrop), size, lip, radius);
        var faceImage = Node(root, "Face", Center, Vector2.Zero, size).AddComponent<Image>();
        faceImage.Color = face;
        faceImage.CornerRadius = radius;
        return (root, lipImage, faceImage);
    }

    /// <summary>
    /// A raised button: a darker lip under a rounded face, a shine along the top and a bold caption.
    /// An ad button also gets a gleam sweeping across its face and an "AD ▶" badge on its corner.
    /// It darkens and dips while held, and greys out (opaquely) while it cannot be used.
    /// </summary>
    /// <param name="radius">Corner radius; a little under half the height when unset, half the size for a round button.</param>
    public static KitButton Button(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, float textSize = UiType.Button, bool adBadge = false, float? radius = null)
    {
        float corner = radius ?? size.Y * 0.42f;
        var (root, lip, face) = Raised(parent, name, anchor, position, size, color, UiPalette.LipOf(color), corner);
        Shape(face.SceneObject, "Shine", new Vector2(0.5f, 1f), new Vector2(0, -size.Y * 0.2f),
            new Vector2(size.X - size.Y * 0.6f, size.Y * 0.18f), UiPalette.Shine, size.Y * 0.09f);
        if (adBadge) Gleam(face.SceneObject, size, corner);
        var label = FitOnOneLine(DropShadow(Label(face.SceneObject, "Label", text, textSize, Color.White), 4), corner * 0.5f);
        var badge = adBadge
            ? Badge(face.SceneObject, "Ad Badge", "AD ▶", new Vector2(1, 1), new Vector2(-18, -10), new Vector2(96, 56), UiPalette.Alert)
            : null;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        button.DisabledTint = DisabledTint;
        return new KitButton(button, lip, face, label, badge);
    }

    /// <summary>The smallest side of anything a finger taps: 48 pixels of the default 540-pixel-wide window.</summary>
    public const float MinTouchSize = 96;

    /// <summary>A quiet text-only choice near the bottom of a panel (no thanks, skip): its label is its face.</summary>
    public static Button LinkButton(SceneObject panel, string name, string text, Vector2 position)
    {
        var node = Node(panel, name, new Vector2(0.5f, 0), position, new Vector2(420, MinTouchSize));
        var label = node.AddComponent<Text>();
        label.Value = text;
        label.FontSize = 48;
        label.Bold = true;
        label.Color = UiPalette.Muted;
        label.RaycastTarget = true;
        return node.AddComponent<Button>();
    }

    /// <summary>
    /// A pill (or, when square, round) badge with a short bold white label ("AD", "!", "$120"),
    /// with a white rim when <paramref name="outlineWidth"/> is above zero. It lets taps through.
    /// </summary>
    public static KitBadge Badge(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, float textSize = UiType.Badge, float outlineWidth = 0)
    {
        var pill = Shape(parent, name, anchor, position, size, color, size.Y * 0.5f);
        pill.OutlineWidth = outlineWidth;
        pill.OutlineColor = Color.White;
        var label = FitOnOneLine(Label(pill.SceneObject, "Label", text, textSize, Color.White), size.Y * 0.25f);
        return new KitBadge(pill, label);
    }

    /// <summary>A rounded track with a fill from the left, empty to begin with. It lets taps through.</summary>
    public static KitProgressBar ProgressBar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color trackColor, Color fillColor, float inset = 0)
    {
        var track = Shape(parent, name, anchor, position, size, trackColor, size.Y * 0.5f);
        var fill = Shape(track.SceneObject, "Fill", Center, Vector2.Zero, size, fillColor, (size.Y - 2 * inset) * 0.5f);
        fill.RectTransform.Stretch(inset, inset, inset, inset);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        return new KitProgressBar(track, fill);
    }

    /// <summary>
    /// A ring that sweeps clockwise from twelve o'clock, for timers and countdowns: set or tween its
    /// value. The hole is a disc of <paramref name="holeColor"/>, so give it the colour behind the ring.
    /// It lets taps through.
    /// </summary>
    public static KitRing Ring(SceneObject parent, string name, Vector2 anchor, Vector2 position, float diameter, float thickness,
        Color color, Color trackColor, Color holeColor)
    {
        var track = Shape(parent, name, anchor, position, new Vector2(diameter), trackColor, diameter * 0.5f);
        var fill = Shape(track.SceneObject, "Fill", Center, Vector2.Zero, new Vector2(diameter), color, diameter * 0.5f);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0;
        float inner = MathF.Max(0, diameter - 2 * thickness);
        var hole = Shape(track.SceneObject, "Hole", Center, Vector2.Zero, new Vector2(inner), holeColor, inner * 0.5f);
        return new KitRing(track, fill, hole);
    }

    /// <summary>A gleam sweeping across an ad button's face draws the eye to the offers worth an ad.</summary>
    private static void Gleam(SceneObject face, Vector2 size, float corner)
    {
        var area = Node(face, "Gleam Area", Center, Vector2.Zero, size);
        area.AddComponent<Mask>().CornerRadius = corner;
        var gleam = Shape(area, "Gleam", Center, Vector2.Zero, new Vector2(size.Y * 0.45f, size.Y * 1.6f), new Color(1, 1, 1, 0.3f));
        gleam.Transform.LocalEulerAngles = new Vector3(0, 0, -20);
        gleam.SceneObject.AddComponent<Animations.SlideAnimation>()._maskRect = RectTransform.Of(area);
    }
}
