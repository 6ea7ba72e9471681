using QuilBank.Engine;
using QuilBank.Engine.Painting;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.Signature;

/// <summary>
/// The pen's ink and the layer it dries on: a deep blue-black, nearly opaque from the first touch,
/// with a soft rim so a line's edge reads as ink soaked into paper rather than a cut-out.
/// </summary>
public static class SignatureInk
{
    public static readonly Color Ink = Color.Hex("#1C2657");

    /// <summary>The pen's line in world units; a fast flourish runs down to about half of it.</summary>
    public const float Radius = 0.0055f, SpeedThinning = 0.45f, FastSpeed = 1.2f;

    /// <summary>Texels per world unit: fine enough that a line's curve stays smooth at the closest view.</summary>
    public const float TexelsPerUnit = 900f;

    /// <summary>A texel this opaque shows as ink.</summary>
    public const byte InkedLevel = 96;

    public static Brush Brush => new(Ink, 0f, Strength: 0.92f, Hardness: 0.55f);

    /// <summary>A clear layer for a signing strip of <paramref name="width"/> × <paramref name="height"/> world units.</summary>
    public static PaintLayer NewLayer(float width, float height) =>
        new(Math.Max(8, (int)MathF.Round(width * TexelsPerUnit)), Math.Max(4, (int)MathF.Round(height * TexelsPerUnit)), Ink.WithAlpha(0f));
}
