using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.Virus;

/// <summary>
/// The virus desk: an office corner with the worker at the computer, the program scrolling on the
/// monitor, the speed gauge on the screen below, and the view over the worker's right shoulder.
/// </summary>
public static class VirusTemplate
{
    /// <summary>
    /// Behind the hall's back wall, far enough out that the way in to a view this low (a person's
    /// shoulder, not a teller's overhead look) still passes well over the wall. Only one mechanic
    /// stands there at a time.
    /// </summary>
    public static readonly WorldPlot Plot = WorldPlots.Street;

    /// <summary>Smaller roundings than this are lost at the distance the desk is seen from.</summary>
    private const float VisibleRounding = 0.01f;

    /// <summary>Over the worker's right shoulder, looking at the screen a little from above.</summary>
    public static readonly SetView View = SetView.Aimed(new Vector3(0.9f, 2.45f, -1.65f), OfficeDesk.ScreenCentre + new Vector3(-0.02f, -0.3f, 0), 42f);

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.VirusCleaning), null, world);
        Plot.Place(root);
        var m = root.AddComponent<VirusCleaning>();
        m.MechanicType = MechanicType.VirusCleaning;
        var anchors = root.AddComponent<SetAnchors>();

        var room = Batch(world, "Virus Office");
        var desk = Batch(world, "Virus Desk");
        OfficeDesk.Build(room, desk);
        m._animator = TypistBuilder.Build(root, desk);
        room.ShowOn(root.CreateChild("Office"));
        desk.ShowOn(root.CreateChild("Desk"));

        var screenAt = OfficeDesk.ScreenCentre;
        var screen = VirusScreen.Build(root, screenAt, OfficeDesk.ScreenSize / VirusScreen.UnitsPerCanvasUnit);
        anchors.Name(VirusAnchors.Screen, screen.Canvas.SceneObject);
        m._codeText = screen.Code;
        m._virusRemainingBar = screen.VirusLeft;
        m._failUI = screen.FailUI;

        var gauge = SpeedGauge.Build(root, anchors);
        m._canvas = gauge.Canvas;
        m._tapSpeedBar = gauge.Marker;
        m._tapFinger = gauge.TapHint;

        m._mechanicCamera = SetViews.Rig(root, "Mechanic Camera", View);
        root.SetActive(false);
        return root;
    }

    private static StaticBatch Batch(World world, string name) =>
        new(name, VertexLighting.OfScene(world), Plot.Facing) { MinRounding = VisibleRounding };
}
