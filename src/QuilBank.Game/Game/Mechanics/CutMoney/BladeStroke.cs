using System.Numerics;
using QuilBank.Game.Interaction;

namespace QuilBank.Game.Mechanics.CutMoney;

/// <summary>
/// How far a downward stroke of the finger pushes the blade. Only movement below the lowest point the
/// finger has reached counts, so lifting the finger never raises the blade and coming back down
/// counts again only past the point where it turned.
/// </summary>
public static class BladeStroke
{
    /// <summary>
    /// Blade units per reference unit of the view the finger moves down. The blade was tuned as
    /// 0.03 × the frame time per pixel of a full-size phone view at sixty frames a second; taken per
    /// distance instead, the blade follows the finger alike at any frame rate and window size.
    /// </summary>
    public const float UnitsPerViewUnit = 0.01f * 3f / 60f;

    /// <summary>
    /// The blade's change of height for the finger now at <paramref name="pointer"/>, given the point
    /// <paramref name="fingerPos"/> it last counted from (moved on when the stroke counts): zero or less.
    /// </summary>
    public static float Push(ref Vector2 fingerPos, Vector2 pointer, Vector2 view)
    {
        float dy = pointer.Y - fingerPos.Y;
        if (dy > 0) return 0f;
        fingerPos = pointer;
        return ViewMeasure.ToUnits(dy, view) * UnitsPerViewUnit;
    }
}
