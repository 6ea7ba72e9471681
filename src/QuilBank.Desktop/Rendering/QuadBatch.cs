using System.Numerics;
using Raylib_cs;
using EngineColor = QuilBank.Engine.Color;

namespace QuilBank.Desktop.Rendering;

/// <summary>
/// Immediate quads through raylib's batcher: consecutive quads with the same texture and blend go out
/// as one draw. Points are in the game's world space; they are mirrored into raylib's here.
/// </summary>
internal static class QuadBatch
{
    /// <summary>Starts quads with a texture (0: plain white).</summary>
    public static void Begin(uint textureId)
    {
        Rlgl.SetTexture(textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One quad, corners counter-clockwise as raylib sees them after the mirror.</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor color,
        float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1)
    {
        var (r, g, bl, al) = color.ToBytes();
        Quad(a, b, c, d, r, g, bl, al, u0, v0, u1, v1);
    }

    /// <summary>
    /// Corners a (bottom-left), b (bottom-right), c (top-right), d (top-left) as seen by the viewer in
    /// the game's world; texture (u0, v0) is the top-left texel row.
    /// </summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, byte r, byte g, byte bl, byte al,
        float u0, float v0, float u1, float v1)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(r, g, bl, al);
        Rlgl.TexCoord2f(u0, v0); V(d);
        Rlgl.TexCoord2f(u0, v1); V(a);
        Rlgl.TexCoord2f(u1, v1); V(b);
        Rlgl.TexCoord2f(u1, v0); V(c);
    }

    /// <summary>A quad whose corners have colours of their own (ribbons fading along their length).</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor start, EngineColor end)
    {
        Rlgl.CheckRenderBatchLimit(4);
        var (r0, g0, b0, a0) = start.ToBytes();
        var (r1, g1, b1, a1) = end.ToBytes();
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Color4ub(r1, g1, b1, a1); V(d);
        Rlgl.Color4ub(r0, g0, b0, a0); V(a);
        Rlgl.Color4ub(r0, g0, b0, a0); V(b);
        Rlgl.Color4ub(r1, g1, b1, a1); V(c);
    }

    private static void V(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, -p.Z);
}
