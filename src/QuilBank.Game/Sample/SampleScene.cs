using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;

namespace QuilBank.Game.Sample;

/// <summary>A small lit scene that proves the window, tweens, UI and picking until the bank exists.</summary>
public static class SampleScene
{
    /// <summary>The title panel on the 1080×1920 reference canvas, from the top-left corner.</summary>
    public static readonly System.Drawing.RectangleF TitlePanelRect = new(140, 120, 800, 200);

    public static readonly Color TitleColor = Color.Hex("#FFFFFF");

    public static readonly Color TitlePanelColor = Color.Hex("#2E8B62");

    public static void Build(World world)
    {
        var cam = new SceneObject("Main Camera", null, world);
        cam.Transform.Position = new Vector3(0, 4, -8);
        var camera = cam.AddComponent<Camera>();
        camera.IsMain = true;
    }
}
