using QuilBank.Engine;
using QuilBank.Engine.Painting;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.SafeBox;

/// <summary>
/// The scorch the torch leaves on the door's face, and how much of it a cut may leave. The judgement
/// was tuned as texel counts on a 512 × 512 layer (nothing marked, or more than 199 999 texels, fails);
/// it is kept as that share of the layer, so a layer of any size judges a cut the same way and its
/// limit can always be reached.
/// </summary>
public static class DoorScorch
{
    /// <summary>The most texels a cut could mark and still pass, and the layer they were counted on.</summary>
    public const int TunedMostMarked = 199_999, TunedTexels = 512 * 512;

    /// <summary>About 76.3 % of the door's face: a cut that scorches more has ruined the door.</summary>
    public const float MostMarkedFraction = TunedMostMarked / (float)TunedTexels;

    /// <summary>The door's face in texels: its proportions, about 140 texels a unit, small enough to upload in a blink.</summary>
    public const int Width = 144, Height = 166;

    /// <summary>A texel counts as marked once the cut's glow on it is this opaque: a line a player clearly sees.</summary>
    public const byte MarkedLevel = 128;

    /// <summary>The cut's colour while it is fresh: molten orange, drawn unlit so it glows.</summary>
    public static readonly Color Molten = Color.Hex("#FF9A3C");

    public static PaintLayer NewLayer() => new(Width, Height, Molten.WithAlpha(0f));

    /// <summary>
    /// Whether a cut that marked <paramref name="marked"/> texels of a layer of <paramref name="texels"/>
    /// opens the safe: something marked, and no more than the tuned share. Counted in whole numbers, so
    /// the tuned layer's limit falls exactly between 199 999 and 200 000.
    /// </summary>
    public static bool Opens(int marked, int texels) =>
        marked > 0 && (long)marked * TunedTexels <= (long)TunedMostMarked * texels;

    public static bool Opens(ChannelCounter counter) => Opens(counter.Count, counter.Layer.TexelCount);
}
