using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace QuilBank.Desktop.Rendering;

/// <summary>
/// Draws into a texture upside down, top row first, the way the GL lays out a window's own
/// framebuffer. Software GL rasterises a window flipped like this; a view drawn the same way into a
/// texture meets every triangle edge and every rounding exactly as the window would, so the copied
/// picture and one drawn straight into the window are the same pixels. Triangles turn the other way
/// round when flipped, so the front face is the clockwise one while drawing (for culling and for the
/// lit shader's two-sided normals).
/// </summary>
internal static partial class RowsDown
{
    private const uint Clockwise = 0x0900, CounterClockwise = 0x0901;
    private static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1, -1, 1);

    /// <summary>
    /// Whether the GL's winding can be set here; where its library has another name the view is drawn
    /// upright instead, and then only nearly matches the window's own drawing.
    /// </summary>
    public static bool IsAvailable { get; } = Probe();

    private static bool Probe()
    {
        try
        {
            FrontFace(CounterClockwise);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The projection followed by the flip, in raylib's matrix order.</summary>
    public static Matrix4x4 Apply(Matrix4x4 projection) => Raymath.MatrixMultiply(projection, Flip);

    /// <summary>Sets the 2D projection of a <paramref name="width"/>×<paramref name="height"/> target, flipped.</summary>
    public static void Begin(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Apply(Raymath.MatrixOrtho(0, width, height, 0, 0, 1)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        FrontFace(Clockwise);
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        FrontFace(CounterClockwise);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFrontFace")]
    private static partial void FrontFace(uint mode);
}
