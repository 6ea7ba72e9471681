using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Painting;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.CleanComputerScreen;

/// <summary>
/// The cleaning corner: a monitor with a grimy screen straight ahead, the spray bottle standing at the
/// left of the desk and the cloth folded at the right, seen from a step back so the whole glass shows.
/// </summary>
public static class CleaningMonitorTemplate
{
    /// <summary>The street behind the hall: only one mechanic stands there at a time.</summary>
    public static readonly WorldPlot Plot = WorldPlots.Street;

    private const float VisibleRounding = 0.01f;

    /// <summary>Straight in front of the glass, a little above it, far enough back for the bottle to hover between.</summary>
    public static readonly SetView View = SetView.Aimed(new Vector3(0f, 1.62f, -1.95f), CleaningDesk.ScreenCentre + new Vector3(0, -0.06f, 0), 40f);

    /// <summary>The bottle leans back and down from its aim, so the foam it lays is not hidden behind it.</summary>
    private static readonly Vector3 BottleForward = Vector3.Normalize(new Vector3(0f, -0.15f, -1f));

    /// <summary>How big one puff is on the glass, and how much of its foam one puff lays.</summary>
    private static readonly Vector2 PuffSize = new(0.2f, 0.2f);
    private const float PuffStrength = 0.35f;

    /// <summary>The cloth's reach on the glass: about a hand's width.</summary>
    private const float ClothRadius = 0.085f;

    /// <summary>
    /// Where the finger aims the bottle and the cloth: a little beyond the glass on every side, so the
    /// foam and the cloth reach right into its corners.
    /// </summary>
    private const float TouchMargin = 0.08f, GlassMargin = 0.05f;

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.CleaningMonitor), null, world);
        Plot.Place(root);
        var m = root.AddComponent<CleaningPcScreen>();
        m.MechanicType = MechanicType.CleaningMonitor;
        var anchors = root.AddComponent<SetAnchors>();

        var room = Batch(world, "Cleaning Office");
        var desk = Batch(world, "Cleaning Desk");
        CleaningDesk.Build(room, desk);
        room.ShowOn(root.CreateChild("Office"));
        desk.ShowOn(root.CreateChild("Desk"));

        var (foam, grime) = BuildGlass(root, m, anchors);
        BuildSpray(world, root, m, anchors, foam);
        BuildCloth(world, root, m, foam, grime);

        m._mechanicCamera = SetViews.Rig(root, "Mechanic Camera", View);
        root.SetActive(false);
        return root;
    }

    private static (PaintSurface Foam, PaintSurface Grime) BuildGlass(SceneObject root, CleaningPcScreen m, SetAnchors anchors)
    {
        var c = CleaningDesk.ScreenCentre;
        var size = CleaningDesk.ScreenSize;
        MeshChild.Add(root, "Desktop", Primitives.Quad(size.X, size.Y),
            new Material(Color.White) { MainTexture = DesktopPicture.Texture, Unlit = true, Name = "Desktop Picture" }, c);

        var grime = Layer(root, "Grime", ScreenGrime.Build(seed: 5), c - new Vector3(0, 0, 0.002f));
        var foam = Layer(root, CleaningMonitorAnchors.Foam, ScreenFoam.NewLayer(), c - new Vector3(0, 0, 0.004f));
        anchors.Name(CleaningMonitorAnchors.Foam, foam.SceneObject);
        m._foamChannelCounter = foam.Layer.AddCounter(PaintChannel.A, ScreenFoam.FoamLevel);
        m._foamMaterial = foam.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial;

        var touch = root.CreateChild("Spray Plane", c);
        touch.Layer = Layers.Touchable;
        touch.AddComponent(new BoxCollider { Size = new Vector3(size.X + 2 * TouchMargin, size.Y + 2 * TouchMargin, 0.01f) });
        var glass = root.CreateChild("Glass", c);
        glass.Layer = Layers.ComputerScreen;
        glass.AddComponent(new BoxCollider { Size = new Vector3(size.X + 2 * GlassMargin, size.Y + 2 * GlassMargin, 0.01f) });
        return (foam, grime);
    }

    private static PaintSurface Layer(SceneObject root, string name, PaintLayer layer, Vector3 at)
    {
        var size = CleaningDesk.ScreenSize;
        var o = MeshChild.Add(root, name, Primitives.Quad(size.X, size.Y),
            new Material(Color.White) { MainTexture = layer.Texture, Unlit = true, Transparent = true, Name = name }, at);
        var surface = o.AddComponent<PaintSurface>();
        surface.Layer = layer;
        surface.Size = size;
        return surface;
    }

    private static void BuildSpray(World world, SceneObject root, CleaningPcScreen m, SetAnchors anchors, PaintSurface foam)
    {
        var rest = root.CreateChild(CleaningMonitorAnchors.SprayPutAway, new Vector3(-0.55f, CleaningDesk.TopY + 0.33f, 0.25f));
        anchors.Name(CleaningMonitorAnchors.SprayPutAway, rest);
        var bottle = root.CreateChild(CleaningMonitorAnchors.Spray, rest.Transform.LocalPosition);
        anchors.Name(CleaningMonitorAnchors.Spray, bottle);
        bottle.Transform.LocalRotation = Transform.LookRotation(BottleForward, Vector3.UnitY);
        var spray = bottle.AddComponent<SprayBehaviour>();
        spray._disablePosition = rest;
        spray._mist = SprayBottleModel.Build(world, bottle);

        var painter = foam.SceneObject.AddComponent<DecalPainter>();
        painter.Surface = foam;
        painter.Decal = FoamPuff.Build();
        painter.Color = ScreenFoam.Foam.WithAlpha(1f);
        painter.Strength = PuffStrength;
        painter.Size = PuffSize;
        painter.Enabled = false;
        spray._painter = painter;
        m._sprayBehaviour = spray;
        m._foamPainting = painter;
    }

    private static void BuildCloth(World world, SceneObject root, CleaningPcScreen m, PaintSurface foam, PaintSurface grime)
    {
        var rest = root.CreateChild("Cloth Rest", new Vector3(0.5f, CleaningDesk.TopY - ClothModel.Lift + 0.012f, 0.2f));
        rest.Transform.LocalEulerAngles = new Vector3(90f, 20f, 0f);
        var cloth = root.CreateChild("Cloth", rest.Transform.LocalPosition);
        cloth.Transform.LocalRotation = rest.Transform.LocalRotation;
        ClothModel.Build(world, cloth);
        var behaviour = cloth.AddComponent<CleaningClothBehaviour>();
        behaviour._startTransform = rest;
        m._cleaningClothBehaviour = behaviour;
        m._cleanPaint = Eraser(cloth, foam);
        m._grimeWipe = Eraser(cloth, grime);
    }

    private static SphereEraser Eraser(SceneObject cloth, PaintSurface surface)
    {
        var e = cloth.AddComponent<SphereEraser>();
        e.Surface = surface;
        e.Radius = ClothRadius;
        e.Strength = 0.9f;
        e.Hardness = 0.55f;
        e.Enabled = false;
        return e;
    }

    private static StaticBatch Batch(World world, string name) =>
        new(name, VertexLighting.OfScene(world), Plot.Facing) { MinRounding = VisibleRounding };
}
