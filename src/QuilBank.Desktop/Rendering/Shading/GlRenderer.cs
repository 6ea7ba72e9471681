using System.Runtime.InteropServices;

namespace QuilBank.Desktop.Rendering.Shading;

/// <summary>
/// Which GL the window runs on. Smoothing the 3D edges costs next to nothing on a graphics card but a
/// third to a half of the frame rate where the GL rasterises on the processor, so the game smooths by
/// itself only on the former.
/// </summary>
internal static class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    // Names software rasterisers give themselves; any GL we cannot name counts as one of them, so an
    // unknown machine keeps its frame rate rather than risk it.
    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "lavapipe", "basic render", "gdi generic"];

    /// <summary>Whether <paramref name="renderer"/>, as the GL names itself, draws on the processor.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return true;
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The current context's renderer name, or null where the GL library cannot be asked; call after the window opens.</summary>
    public static unsafe string? Name()
    {
        foreach (var library in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) continue;
            var getString = (delegate* unmanaged<uint, byte*>)export;
            byte* text = getString(GlRendererName);
            return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        return null;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
