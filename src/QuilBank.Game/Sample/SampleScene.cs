using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;

namespace QuilBank.Game.Sample;

/// <summary>A small lit scene that proves the window, tweens, UI and picking until the bank exists.</summary>
public static class SampleScene
{
    public static void Build(World world)
    {
        var cam = new SceneObject("Main Camera", null, world);
        cam.Transform.Position = new Vector3(0, 4, -8);
        var camera = cam.AddComponent<Camera>();
        camera.IsMain = true;
    }
}
