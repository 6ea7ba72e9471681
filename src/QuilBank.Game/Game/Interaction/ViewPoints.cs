using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Game.Interaction;

/// <summary>
/// Points of the view given as fractions of it — (0, 0) the bottom-left corner, (1, 1) the top-right —
/// turned into the anchored positions the UI places things by, so a hint written once lands on the same
/// part of the screen whatever the canvas's size.
/// </summary>
public static class ViewPoints
{
    /// <summary>The middle of the view.</summary>
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The size, in canvas units, of the canvas <paramref name="onCanvas"/> is drawn on.</summary>
    public static Vector2 CanvasSize(Component onCanvas) =>
        onCanvas.SceneObject.GetComponentInParent<Canvas>()?.Size ?? ViewMeasure.ReferenceCanvas;

    /// <summary>
    /// The anchored position that puts <paramref name="rect"/> at <paramref name="point"/> of the view. The
    /// rect hangs from one anchor point of a parent that fills the canvas, as the hint finger and the
    /// instruction box do.
    /// </summary>
    public static Vector2 ToAnchored(RectTransform rect, Vector2 point) => ToAnchored(point, rect.AnchorMin, CanvasSize(rect));

    /// <summary>As <see cref="ToAnchored(RectTransform, Vector2)"/>, for an anchor and a canvas size given outright.</summary>
    public static Vector2 ToAnchored(Vector2 point, Vector2 anchor, Vector2 canvasSize) => (point - anchor) * canvasSize;
}
