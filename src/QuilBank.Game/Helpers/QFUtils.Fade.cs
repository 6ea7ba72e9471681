using QuilBank.Engine.UI;

namespace QuilBank.Game.Helpers;

public static partial class QFUtils
{
    /// <summary>Sets a graphic's alpha at once, keeping its colour.</summary>
    public static void Fade(Graphic graphics, float value)
    {
        var c = graphics.Color;
        graphics.Color = c with { A = value };
    }
}
