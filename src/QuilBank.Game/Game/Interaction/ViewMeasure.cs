using System.Numerics;
using QuilBank.Engine.UI;

namespace QuilBank.Game.Interaction;

/// <summary>
/// Lengths on the screen in the units of the UI's reference canvas (1080 × 1920, scaled to the view as
/// the screen canvases are), so a swipe asks the same share of the view in a small window as in a full
/// screen, where raw pixels would ask twice as much of a window half the size.
/// </summary>
public static class ViewMeasure
{
    /// <summary>The layout size the screen canvases are made for.</summary>
    public static readonly Vector2 ReferenceCanvas = new(1080, 1920);

    /// <summary>The screen canvases' balance between the view's width and height.</summary>
    public const float MatchWidthOrHeight = 0.5f;

    /// <summary>View pixels to one reference unit in a view of <paramref name="view"/> pixels.</summary>
    public static float PixelsPerUnit(Vector2 view) => Canvas.ScaleFor(view, ReferenceCanvas, MatchWidthOrHeight);

    /// <summary>A length of view pixels in reference units.</summary>
    public static float ToUnits(float pixels, Vector2 view) => pixels / PixelsPerUnit(view);

    /// <summary>A length in reference units as view pixels.</summary>
    public static float ToPixels(float units, Vector2 view) => units * PixelsPerUnit(view);

    /// <summary>How far the pointer went from one point of the view to another, in reference units.</summary>
    public static float Distance(Vector2 from, Vector2 to, Vector2 view) => ToUnits(Vector2.Distance(from, to), view);

    /// <summary>How far up the view a point lies above another, in reference units; negative below it.</summary>
    public static float Rise(float fromY, float toY, Vector2 view) => ToUnits(toY - fromY, view);
}
