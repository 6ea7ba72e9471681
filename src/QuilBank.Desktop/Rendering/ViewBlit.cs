using System.Runtime.InteropServices;
using Raylib_cs;

namespace QuilBank.Desktop.Rendering;

/// <summary>
/// Copies the off-screen game view into the window's letterbox as a framebuffer blit: a straight
/// copy of rows, where drawing it as a textured quad would sample and blend every pixel once more.
/// The view target is always made at the letterbox's size, so nothing is scaled.
/// </summary>
internal static partial class ViewBlit
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    /// <summary>
    /// Copies <paramref name="view"/> to the window with its top-left corner at (x, y) in window pixels,
    /// y down; <paramref name="rowsDown"/> when the view was drawn top row first (see <see cref="RowsDown"/>).
    /// </summary>
    public static void ToWindow(RenderTexture2D view, int x, int y, int windowHeight, bool rowsDown)
    {
        int w = view.Texture.Width, h = view.Texture.Height;
        // Framebuffers count rows from the bottom; the window's letterbox is given from the top.
        int bottom = windowHeight - y - h;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, view.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // The arguments go straight to glBlitFramebuffer: corners, not sizes; the destination's
        // corners given top first turn the rows back upright, still a straight copy of each row.
        if (rowsDown) BlitFramebuffer(0, 0, w, h, x, bottom + h, x + w, bottom, ColorBufferBit);
        else BlitFramebuffer(0, 0, w, h, x, bottom, x + w, bottom + h, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
