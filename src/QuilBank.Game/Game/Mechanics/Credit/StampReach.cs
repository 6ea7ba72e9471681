using System.Numerics;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>Which button the stamp hangs over: the nearer within reach, measured across the paper only.</summary>
public static class StampReach
{
    /// <summary>A button farther than this from under the stamp is not under it.</summary>
    public const float Capture = 0.1f;

    public enum Over { None, Green, Red }

    /// <summary>
    /// The button under the stamp, heights aside. Green only when strictly nearer: a stamp exactly
    /// between two buttons in reach comes down on red.
    /// </summary>
    public static Over Nearest(Vector3 stamp, Vector3 green, Vector3 red)
    {
        float toGreen = Vector3.Distance(green, stamp with { Y = green.Y });
        float toRed = Vector3.Distance(red, stamp with { Y = red.Y });
        if (toGreen > Capture && toRed > Capture) return Over.None;
        return toGreen < toRed ? Over.Green : Over.Red;
    }
}
