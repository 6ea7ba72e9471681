namespace QuilBank.Engine.Cameras;

/// <summary>Virtual cameras and the blender that drives the rendering camera.</summary>
public sealed class CameraSystem
{
    private readonly World _world;

    internal CameraSystem(World world) => _world = world;

    /// <summary>The camera that draws the game view: one marked main, else the first active one without a target.</summary>
    public Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in _world.Scene.FindComponents<Camera>())
            {
                if (!c.IsActiveAndEnabled || c.TargetTexture is not null) continue;
                if (c.IsMain) return c;
                first ??= c;
            }
            return first;
        }
    }

    internal void Update(float dt) { _ = dt; }
}
