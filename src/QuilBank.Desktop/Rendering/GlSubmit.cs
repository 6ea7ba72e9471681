using System.Runtime.InteropServices;
using Raylib_cs;

namespace QuilBank.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the GL without waiting for it. Software GL only starts
/// rasterising a batch of work when it is flushed; flushing at a few points of the frame lets its
/// raster threads fill pixels while the next part is still being submitted, instead of everything
/// waiting for the final copy to the window. On a hardware driver it is a harmless hint.
/// </summary>
internal static partial class GlSubmit
{
    private static bool _available = true;

    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (!_available) return;
        try
        {
            GlFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Where the GL library has another name the frame is simply flushed at the end.
            _available = false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();
}
