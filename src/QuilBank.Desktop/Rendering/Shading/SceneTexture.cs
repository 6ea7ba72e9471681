using Raylib_cs;

namespace QuilBank.Desktop.Rendering.Shading;

/// <summary>
/// An off-screen target for the 3D scene whose depth is a texture, not a renderbuffer, so the edge
/// filter can tell a surface's own painted detail from the place where one surface meets another.
/// </summary>
internal sealed class SceneTexture : IDisposable
{
    private RenderTexture2D _target;
    private bool _made;

    public RenderTexture2D Target => _target;

    /// <summary>The target at this size, made or remade as the view's size changes; false where the GL refuses it.</summary>
    public bool Ensure(int width, int height)
    {
        if (_made && _target.Texture.Width == width && _target.Texture.Height == height) return true;
        Dispose();
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        var color = new Texture2D
        {
            Id = LoadColor(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(width, height, false),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR32,
        };
        // The edge filter gathers depth around a pixel's corners, which must not wrap to the far side.
        Raylib.SetTextureWrap(depth, TextureWrap.Clamp);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, color.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        _target = new RenderTexture2D { Id = fbo, Texture = color, Depth = depth };
        _made = true;
        if (complete) return true;
        Dispose();
        return false;
    }

    private static unsafe uint LoadColor(int width, int height)
    {
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1 };
        // The filter reads between pixels along an edge, and never across the view's border to the far side.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return id;
    }

    public void Dispose()
    {
        if (!_made) return;
        // Unloading the framebuffer also deletes the depth texture attached to it.
        Raylib.UnloadRenderTexture(_target);
        _made = false;
    }
}
