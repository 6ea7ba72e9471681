using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Game.UI.Kit;

/// <summary>
/// Builders for the pieces every screen is made of, in the house look: rounded cards with soft
/// shadows, raised buttons with a lip and a shine, bold upper-case labels. Each builder places its
/// piece at the centre of the parent at the given size (labels fill the parent); move it with its
/// rect transform's <c>Place</c> or <c>AnchoredPosition</c>.
/// </summary>
public static class UiKit
{
    /// <summary>The corner radius of popup cards.</summary>
    public const float PanelRadius = 48;

    /// <summary>How far a panel's shadow drops below it.</summary>
    public const float ShadowDrop = 16;

    /// <summary>How far the shadow spreads beyond the card at the sides.</summary>
    public const float ShadowSpread = 4;

    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A screen-space layer at the 1080×1920 reference size; higher sort orders draw (and take taps) on top.</summary>
    public static Canvas Canvas(World world, string name, int sortOrder)
    {
        var canvas = new SceneObject(name, null, world).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        return canvas;
    }

    /// <summary>A plain rounded shape: the building block of icons and decorations. It lets taps through.</summary>
    public static Image Shape(SceneObject parent, string name, Vector2 size, Color color, float radius = 0)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        image.RectTransform.Place(Center, Vector2.Zero, size);
        return image;
    }

    /// <summary>A full-size dim over everything below it in the parent; it swallows taps so nothing behind reacts.</summary>
    public static Image Overlay(SceneObject parent, Color? color = null)
    {
        var image = new SceneObject("Dim", parent).AddComponent<Image>();
        image.Color = color ?? UiPalette.OverlayDim;
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>
    /// A rounded card with a soft drop shadow below it and, when <paramref name="outlineWidth"/> is
    /// above zero, a line just inside its edge. The card stops taps from reaching what is behind it.
    /// </summary>
    public static KitPanel Panel(SceneObject parent, Vector2 size, Color color, float radius = PanelRadius,
        float outlineWidth = 0, Color? outlineColor = null)
    {
        var root = new SceneObject("Panel", parent);
        var rect = RectTransform.Of(root).Place(Center, Vector2.Zero, size);

        var shadow = new SceneObject("Shadow", root).AddComponent<Image>();
        shadow.Color = UiPalette.Shadow;
        shadow.CornerRadius = radius + ShadowSpread;
        shadow.RaycastTarget = false;
        shadow.RectTransform.Stretch(-ShadowSpread, -ShadowSpread, -ShadowSpread + ShadowDrop, -ShadowSpread - ShadowDrop);

        var face = new SceneObject("Face", root).AddComponent<Image>();
        face.Color = color;
        face.CornerRadius = radius;
        face.OutlineWidth = outlineWidth;
        face.OutlineColor = outlineColor ?? UiPalette.PanelOutline;
        face.RectTransform.Stretch();
        return new KitPanel(rect, shadow, face);
    }

    /// <summary>
    /// A text label filling its parent. It shrinks (to half its size at most) rather than spill out of
    /// its rectangle, and never takes taps, so it cannot steal a button's.
    /// </summary>
    public static Text Label(SceneObject parent, string text, float size, Color color, bool bold = false,
        HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var label = new SceneObject("Label", parent).AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.HorizontalAlignment = alignment;
        label.AutoSize = true;
        label.MinSize = MathF.Max(10, size * 0.5f);
        label.RectTransform.Stretch();
        return label;
    }

    /// <summary>
    /// A raised button: a face over a darker lip, a shine strip across its top and a bold label that
    /// shrinks to fit. It darkens and dips while held (the engine's pressed look).
    /// </summary>
    /// <param name="radius">Corner radius; about a third of the height when unset, half the size for a round button.</param>
    public static KitButton Button(SceneObject parent, string text, ButtonStyle style, Vector2 size, float? radius = null)
    {
        var root = new SceneObject(text.Length > 0 ? text + " Button" : "Button", parent);
        RectTransform.Of(root).Place(Center, Vector2.Zero, size);
        float lipDepth = Math.Clamp(size.Y * 0.09f, 6f, 16f);
        float corner = MathF.Min(radius ?? size.Y * 0.32f, MathF.Min(size.X, size.Y) * 0.5f);

        var lip = new SceneObject("Lip", root).AddComponent<Image>();
        lip.Color = UiPalette.LipOf(style);
        lip.CornerRadius = corner;
        lip.RectTransform.Stretch();

        var face = new SceneObject("Face", root).AddComponent<Image>();
        face.Color = UiPalette.FaceOf(style);
        face.CornerRadius = corner;
        face.RectTransform.Stretch(0, 0, 0, lipDepth);
        float faceHeight = size.Y - lipDepth;

        var shine = new SceneObject("Shine", face.SceneObject).AddComponent<Image>();
        float shineHeight = faceHeight * 0.3f, inset = MathF.Max(6f, faceHeight * 0.09f);
        shine.Color = UiPalette.Shine;
        shine.CornerRadius = shineHeight * 0.5f;
        shine.RaycastTarget = false;
        var sr = shine.RectTransform;
        sr.AnchorMin = new Vector2(0, 1);
        sr.AnchorMax = new Vector2(1, 1);
        sr.Pivot = new Vector2(0.5f, 1);
        // On round and pill faces the strip keeps clear of the curve.
        float side = MathF.Max(inset, corner * 0.6f);
        if (corner >= faceHeight * 0.45f) side = MathF.Max(side, size.X * 0.25f);
        sr.SizeDelta = new Vector2(-2 * side, shineHeight);
        sr.AnchoredPosition = new Vector2(0, -inset);

        KitBadge? badge = style == ButtonStyle.Ad ? AdBadge(root, size) : null;
        float pad = faceHeight * 0.25f;
        var label = Label(face.SceneObject, text, MathF.Min(UiType.Button, faceHeight * 0.48f), UiPalette.TextLight, UiType.ButtonBold);
        label.RectTransform.Stretch(pad, pad, 4, 4);
        label.MinSize = 20;
        label.WordWrap = false;
        label.ShadowOffset = new Vector2(0, -4);
        label.ShadowColor = UiPalette.TextShadow;

        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        // An opaque grey-out: a see-through face would let the lip show through it.
        button.DisabledTint = new Color(0.74f, 0.74f, 0.78f);
        return new KitButton(button, lip, face, label, badge);
    }

    /// <summary>
    /// A round badge with a short bold label and a white rim, for counts, alerts and icons
    /// ("3", "!", "$"). It lets taps through.
    /// </summary>
    public static KitBadge IconBadge(SceneObject parent, string text, float diameter, Color color)
    {
        var root = new SceneObject("Badge", parent);
        RectTransform.Of(root).Place(Center, Vector2.Zero, new Vector2(diameter));
        var shadow = Shape(root, "Shadow", new Vector2(diameter), UiPalette.Shadow, diameter * 0.5f);
        shadow.RectTransform.AnchoredPosition = new Vector2(0, -diameter * 0.06f);
        var circle = Shape(root, "Circle", new Vector2(diameter), color, diameter * 0.5f);
        circle.OutlineWidth = MathF.Max(3f, diameter * 0.07f);
        circle.OutlineColor = Color.White;
        var label = Label(circle.SceneObject, text, diameter * 0.5f, UiPalette.TextLight, true);
        label.ShadowOffset = new Vector2(0, -diameter * 0.03f);
        label.ShadowColor = UiPalette.TextShadow;
        return new KitBadge(RectTransform.Of(root), circle, label);
    }

    /// <summary>A rounded track with a fill from the left, empty to begin with.</summary>
    public static KitProgressBar ProgressBar(SceneObject parent, Vector2 size, Color fillColor)
    {
        var track = new SceneObject("Progress Bar", parent).AddComponent<Image>();
        track.Color = UiPalette.PanelInset;
        track.CornerRadius = size.Y * 0.5f;
        track.RaycastTarget = false;
        track.RectTransform.Place(Center, Vector2.Zero, size);

        float inset = MathF.Max(4f, size.Y * 0.14f);
        var fill = new SceneObject("Fill", track.SceneObject).AddComponent<Image>();
        fill.Color = fillColor;
        fill.CornerRadius = (size.Y - 2 * inset) * 0.5f;
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RectTransform.Stretch(inset, inset, inset, inset);
        return new KitProgressBar(track, fill);
    }

    /// <summary>
    /// A ring that sweeps clockwise from twelve o'clock, for timers and countdowns: set or tween its
    /// value. The hole is a disc of <paramref name="holeColor"/>, so give it the colour behind the ring.
    /// It lets taps through.
    /// </summary>
    public static KitRing Ring(SceneObject parent, float diameter, float thickness, Color color, Color trackColor, Color holeColor)
    {
        var track = Shape(parent, "Ring", new Vector2(diameter), trackColor, diameter * 0.5f);
        var fill = Shape(track.SceneObject, "Fill", new Vector2(diameter), color, diameter * 0.5f);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0;
        float inner = MathF.Max(0, diameter - 2 * thickness);
        var hole = Shape(track.SceneObject, "Hole", new Vector2(inner), holeColor, inner * 0.5f);
        return new KitRing(track, fill, hole);
    }

    /// <summary>
    /// A popup: a full-screen dim and a card in its middle under one root that fades and scales through
    /// the returned animator. It starts hidden; call <see cref="PopupAnimator.Show"/>.
    /// </summary>
    public static PopupAnimator Popup(SceneObject parent, string name, Vector2 panelSize, Color? panelColor = null)
    {
        var root = new SceneObject(name, parent);
        RectTransform.Of(root).Stretch();
        Overlay(root);
        var panel = Panel(root, panelSize, panelColor ?? UiPalette.Panel, PanelRadius, 6);
        var animator = root.AddComponent<PopupAnimator>();
        animator.Panel = panel.Rect;
        root.SetActive(false);
        return animator;
    }

    /// <summary>The purple "AD" pill with a little video camera, tilted over an ad button's top-right corner.</summary>
    private static KitBadge AdBadge(SceneObject button, Vector2 buttonSize)
    {
        float h = Math.Clamp(buttonSize.Y * 0.42f, 40f, 68f), w = h * 2.1f;
        var pill = Shape(button, "AD Badge", new Vector2(w, h), UiPalette.AdBadge, h * 0.5f);
        pill.OutlineWidth = MathF.Max(3f, h * 0.08f);
        pill.OutlineColor = Color.White;
        var pr = pill.RectTransform;
        pr.AnchorMin = pr.AnchorMax = new Vector2(1, 1);
        pr.AnchoredPosition = new Vector2(-w * 0.3f, -h * 0.15f);
        pill.Transform.EulerAngles = new Vector3(0, 0, -8);

        // A video camera: a body with a lens cone (a turned square half behind the body).
        float left = -w * 0.5f + h * 0.34f;
        var lens = Shape(pill.SceneObject, "Lens", new Vector2(h * 0.24f), Color.White, 2);
        lens.RectTransform.AnchoredPosition = new Vector2(left + h * 0.5f, 0);
        lens.Transform.EulerAngles = new Vector3(0, 0, 45);
        var cam = Shape(pill.SceneObject, "Camera", new Vector2(h * 0.44f, h * 0.34f), Color.White, h * 0.07f);
        cam.RectTransform.AnchoredPosition = new Vector2(left + h * 0.22f, 0);

        var label = Label(pill.SceneObject, "AD", h * 0.52f, Color.White, true);
        label.RectTransform.Stretch(h * 0.34f + h * 0.62f, h * 0.22f, 0, 0);
        return new KitBadge(pill.RectTransform, pill, label);
    }
}
