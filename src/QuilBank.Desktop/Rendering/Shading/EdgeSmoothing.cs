using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace QuilBank.Desktop.Rendering.Shading;

/// <summary>
/// Smooths the 3D scene's stair-stepped edges. The scene is drawn into a texture of its own and the
/// filter is the copy of that texture into the view, so the only full-screen work is that copy; the
/// smoothing itself runs on the few pixels along edges (see <see cref="EdgeSmoothingSource"/>). The
/// screen-space UI is drawn over the result untouched. Multisampling would do it in the rasteriser,
/// but software GL offers only four samples a pixel, and that halves the frame rate.
/// </summary>
internal sealed partial class EdgeSmoothing : IDisposable
{
    private const int Quads = 0x0007;
    private const uint DepthAlways = 0x0207, DepthLessOrEqual = 0x0203;
    // Where the GL library has another name the marks cannot overwrite the depth unseen, so the
    // target's depth is cleared before them instead.
    private static bool _depthFuncAvailable = true;
    // Halfway into the 2D projection's depth range: in front of every marked pixel, behind the rest.
    private const float SmoothDepth = -0.5f;

    private readonly FilterShader _mark = new(EdgeSmoothingSource.Mark);
    private readonly FilterShader _smooth = new(EdgeSmoothingSource.Smooth);
    private readonly int _depthLoc;
    private readonly SceneTexture _scene = new();

    public EdgeSmoothing()
    {
        _depthLoc = Raylib.GetShaderLocation(_mark.Shader, "sceneDepth");
    }

    /// <summary>Both shaders compiled: where they did not, the view is drawn as it always was.</summary>
    public bool IsReady => _mark.IsReady && _smooth.IsReady;

    /// <summary>The texture the scene is drawn into, once <see cref="Prepare"/> has made it.</summary>
    public RenderTexture2D Scene => _scene.Target;

    /// <summary>Makes the scene texture at this size; false where the GL cannot give one.</summary>
    public bool Prepare(int width, int height) => IsReady && _scene.Ensure(width, height);

    /// <summary>Makes the scene texture the current target; false where it cannot be had, and nothing is bound.</summary>
    public bool BeginScene(int width, int height)
    {
        if (!Prepare(width, height)) return false;
        Raylib.BeginTextureMode(_scene.Target);
        return true;
    }

    public void EndScene() => Raylib.EndTextureMode();

    /// <summary>
    /// Fills the whole current target, its depth included, with the smoothed scene;
    /// <paramref name="flipRows"/> when the target's rows run the other way round to the scene texture's.
    /// </summary>
    public void Draw(bool flipRows)
    {
        var target = _scene.Target;
        int w = target.Texture.Width, h = target.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        // Every pixel is written whole, so there is nothing under it to blend with or read back.
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        // The marks overwrite every pixel's depth, whatever was there: clearing it first would be
        // one more pass over the whole view.
        if (!SetDepthFunc(DepthAlways)) Rlgl.ClearScreenBuffers();
        _mark.Begin(flipRows);
        Raylib.SetShaderValueTexture(_mark.Shader, _depthLoc, target.Depth);
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, w, h), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        // raylib's own test, for the smoothing and for whatever is drawn after it.
        SetDepthFunc(DepthLessOrEqual);

        Rlgl.DisableDepthMask();
        _smooth.Begin(flipRows);
        DrawQuad(target.Texture.Id, w, h, SmoothDepth);
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }

    private static bool SetDepthFunc(uint func)
    {
        if (!_depthFuncAvailable) return false;
        try
        {
            Rlgl.DrawRenderBatchActive();
            DepthFunc(func);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _depthFuncAvailable = false;
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glDepthFunc")]
    private static partial void DepthFunc(uint func);

    // raylib's own quads lie at the far end of the depth range; this one must lie at a chosen depth.
    private static void DrawQuad(uint texture, int w, int h, float z)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(0, 0, z);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex3f(0, h, z);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex3f(w, h, z);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex3f(w, 0, z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Runs the filter once into <paramref name="target"/> and once into the window, both cleared or
    /// drawn over afterwards: software GL compiles a shader's machine code on its first draw into each
    /// kind of target, and this keeps that off the first frame.
    /// </summary>
    public void WarmUp(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Draw(flipRows: false);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndTextureMode();
        // The window's back buffer: the first frame covers every pixel of it again.
        Draw(flipRows: true);
        GlSubmit.Flush();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _mark.Dispose();
        _smooth.Dispose();
    }
}
