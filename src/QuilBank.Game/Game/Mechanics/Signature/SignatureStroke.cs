using System.Numerics;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Painting;
using QuilBank.Game.Autoplay.Kit;

namespace QuilBank.Game.Mechanics.Signature;

/// <summary>
/// How a player signs: one flowing stroke across the strip, loops rising and falling along the line,
/// then the finger lifts. For autoplay players of any paper with a signing strip.
/// </summary>
public static class SignatureStroke
{
    /// <summary>Frames the stroke takes: about a second, a quick but legible hand.</summary>
    public const int Frames = 54;

    /// <summary>Queues the signature on <paramref name="surface"/>, as seen through <paramref name="eye"/>.</summary>
    public static void Sign(ScriptedInput finger, PlayerEye eye, PaintSurface surface)
    {
        finger.Press(eye.Seen(surface.ToWorld(Texel(surface, 0f))));
        for (int i = 1; i <= Frames; i++)
            finger.MoveTo(eye.Seen(surface.ToWorld(Texel(surface, i / (float)Frames))));
        finger.Release();
    }

    /// <summary>
    /// The point of the stroke a share <paramref name="t"/> of the way along: left to right over the
    /// middle of the strip, with a few loops whose height dies away toward the end, as a hand tires.
    /// </summary>
    public static Vector2 Texel(PaintSurface surface, float t)
    {
        float w = surface.Layer.Width, h = surface.Layer.Height;
        float x = 0.14f + 0.72f * t + 0.05f * MathF.Sin(t * MathF.Tau * 3.5f);
        float y = 0.5f - (0.3f - 0.12f * t) * MathF.Sin(t * MathF.Tau * 3.5f + 0.6f);
        return new Vector2(x * w, y * h);
    }
}
