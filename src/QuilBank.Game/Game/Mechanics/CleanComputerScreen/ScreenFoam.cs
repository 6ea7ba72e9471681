using QuilBank.Engine;
using QuilBank.Engine.Painting;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.CleanComputerScreen;

/// <summary>
/// The foam layer on the glass and how much of it counts. The amounts that end each phase were texel
/// counts on a 512 × 512 layer (238 000 sprayed, under 1 000 left); they are kept as those shares of
/// the layer, so a layer of any size ends the phases at the same coverage.
/// </summary>
public static class ScreenFoam
{
    /// <summary>The texel counts the phases were tuned on, and the layer they were counted on.</summary>
    public const int TunedSprayed = 238_000, TunedWiped = 1_000, TunedTexels = 512 * 512;

    /// <summary>About 90.8 % of the glass foamed ends the spraying.</summary>
    public const float SprayedFraction = TunedSprayed / (float)TunedTexels;

    /// <summary>Under about 0.38 % of the glass still foamed ends the wiping.</summary>
    public const float WipedFraction = TunedWiped / (float)TunedTexels;

    /// <summary>The layer's size: the glass's proportions, square texels, small enough to upload in a blink.</summary>
    public const int Width = 128, Height = 80;

    /// <summary>A texel counts as foamed once its foam is this opaque: foam a player clearly sees.</summary>
    public const byte FoamLevel = 96;

    public static readonly Color Foam = Color.Hex("#FBFDFF").WithAlpha(0f);

    public static PaintLayer NewLayer() => new(Width, Height, Foam);

    /// <summary>The foam counter's reading as a share of the layer, ready for the thresholds above.</summary>
    public static bool IsSprayed(ChannelCounter foam) => foam.Fraction >= SprayedFraction;

    public static bool IsWiped(ChannelCounter foam) => foam.Fraction < WipedFraction;
}
