using QuilBank.Engine;
using Raylib_cs;

namespace QuilBank.Desktop.Rendering;

/// <summary>
/// Draws one frame of the game view into the current render target: cameras that feed textures
/// first, then the scene through the live camera, world-space UI, and the screen-space UI on top.
/// </summary>
internal sealed class GameViewRenderer : IDisposable
{
    public TextureCache Textures { get; } = new();

    public void Draw(World world, int width, int height)
    {
        var camera = world.Cameras.Main;
        Raylib.ClearBackground(camera is null ? Raylib_cs.Color.Black : RaylibConvert.Color(camera.ClearColor));
    }

    public void Dispose() => Textures.Dispose();
}
