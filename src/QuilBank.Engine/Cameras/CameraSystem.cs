namespace QuilBank.Engine.Cameras;

/// <summary>Virtual cameras and the blender that drives the rendering camera.</summary>
public sealed class CameraSystem
{
    private readonly World _world;

    internal CameraSystem(World world) => _world = world;

    internal void Update(float dt) { _ = _world; _ = dt; }
}
