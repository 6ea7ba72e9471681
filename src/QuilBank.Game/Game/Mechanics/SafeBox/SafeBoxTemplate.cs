using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Painting;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Ropes;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.SafeBox;

/// <summary>
/// The safe room: a squat teal safe straight ahead with a square marked in chalk round its lock, the
/// torch ready at its lower right and the gas bottles beside it, seen from a step back so the whole
/// door and the floor the plate falls to are in view.
/// </summary>
public static class SafeBoxTemplate
{
    /// <summary>The street behind the hall: only one mechanic stands there at a time.</summary>
    public static readonly WorldPlot Plot = WorldPlots.Street;

    private const float VisibleRounding = 0.008f;

    /// <summary>How far beyond its plot, along the set's +z, the room stands.</summary>
    private const float StandBack = 1f;

    /// <summary>Square in front of the door, a little above its middle.</summary>
    public static readonly SetView View = SetView.Aimed(new Vector3(0f, 1.42f, -4.1f), SafeLayout.DoorCentre + new Vector3(0, 0.02f, 0), 40f);

    /// <summary>Where the torch waits, in front of the door's lower right.</summary>
    private static readonly Vector3 TorchRest = SafeLayout.DoorCentre + new Vector3(0.3f, -0.38f, -0.22f);

    /// <summary>Where the hose runs off to the gas, on the floor below the bottom of the view.</summary>
    private static readonly Vector3 HoseSupply = new(0.9f, 0.02f, -2.1f);

    /// <summary>How wide the cut burns, in world units, and how the torch's brush lays it.</summary>
    private const float CutRadius = 0.022f;

    /// <summary>The plate's mass: heavy enough that the knock sends it off tumbling, not spinning like a coin.</summary>
    private const float PlateMass = 6f;

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.SafeBoxOpening), null, world);
        Plot.Place(root);
        var m = root.AddComponent<SafeBoxOpening>();
        m.MechanicType = MechanicType.SafeBoxOpening;
        m._facing = Plot.Facing;
        var anchors = root.AddComponent<SetAnchors>();
        // The room stands a step further down the street than its plot, so the way in from the hall
        // clears the hall's back wall with room to spare.
        var stand = root.CreateChild("Stand", new Vector3(0, 0, StandBack));

        var room = Batch(world, "Safe Room");
        var safe = Batch(world, "Safe");
        SafeRoom.Build(room, safe);
        room.ShowOn(stand.CreateChild("Room"));
        safe.ShowOn(stand.CreateChild("Safe Body"));
        BuildColliders(stand, m);

        var scorch = BuildScorch(stand, m, anchors);
        BuildPlates(world, stand, m, anchors, scorch);
        BuildCutLine(world, stand, m, anchors);
        BuildCutHead(stand, m, anchors, scorch);
        BuildTorch(world, stand, m, scorch.Transform);

        m._mechanicCamera = SetViews.Rig(stand, "Mechanic Camera", View);
        root.SetActive(false);
        return root;
    }

    /// <summary>The door's face round the plate, where the finger cuts; and the floor the plate lands on.</summary>
    private static void BuildColliders(SceneObject stand, SafeBoxOpening m)
    {
        var c = SafeLayout.DoorCentre;
        var half = SafeLayout.DoorSize / 2;
        float p = SafeLayout.PlateSide / 2, z = c.Z + SafeLayout.DoorDepth / 2, depth = SafeLayout.DoorDepth;
        float sideWidth = half.X - p, rimHeight = half.Y - p;
        Face(stand, m, "Door Left", new Vector3(c.X - p - sideWidth / 2, c.Y, z), new Vector3(sideWidth, 2 * half.Y, depth));
        Face(stand, m, "Door Right", new Vector3(c.X + p + sideWidth / 2, c.Y, z), new Vector3(sideWidth, 2 * half.Y, depth));
        Face(stand, m, "Door Top", new Vector3(c.X, c.Y + p + rimHeight / 2, z), new Vector3(2 * p, rimHeight, depth));
        Face(stand, m, "Door Bottom", new Vector3(c.X, c.Y - p - rimHeight / 2, z), new Vector3(2 * p, rimHeight, depth));
        stand.CreateChild("Floor", new Vector3(0, -0.1f, -1f)).AddComponent(new BoxCollider { Size = new Vector3(8f, 0.2f, 6f) });
        // The safe's front below the door, so the plate lands in front of it, not inside.
        stand.CreateChild("Safe Front", new Vector3(0, SafeLayout.Plinth + 0.1f, SafeLayout.Body.Z / 2))
            .AddComponent(new BoxCollider { Size = new Vector3(SafeLayout.Body.X, 0.2f + 2 * SafeLayout.Plinth, SafeLayout.Body.Z) });
    }

    private static void Face(SceneObject stand, SafeBoxOpening m, string name, Vector3 at, Vector3 size)
    {
        var o = stand.CreateChild(name, at);
        o.Layer = Layers.Touchable;
        m._doorFace.Add(o.AddComponent(new BoxCollider { Size = size }));
    }

    private static PaintSurface BuildScorch(SceneObject stand, SafeBoxOpening m, SetAnchors anchors)
    {
        var layer = DoorScorch.NewLayer();
        var material = new Material(Color.White) { MainTexture = layer.Texture, Unlit = true, Transparent = true, Name = "Scorch" };
        m._scorchMaterial = material;
        var o = MeshChild.Add(stand, SafeBoxAnchors.Scorch, ScorchMesh.Frame(), material, SafeLayout.DoorCentre - new Vector3(0, 0, 0.004f));
        anchors.Name(SafeBoxAnchors.Scorch, o);
        var surface = o.AddComponent<PaintSurface>();
        surface.Layer = layer;
        surface.Size = SafeLayout.DoorSize;
        m._channelCounter = layer.AddCounter(PaintChannel.A, DoorScorch.MarkedLevel);
        return surface;
    }

    private static void BuildPlates(World world, SceneObject stand, SafeBoxOpening m, SetAnchors anchors, PaintSurface scorch)
    {
        var plateLook = SafeDoorParts.Plate(PartBatch(world, "Plate"));
        var plateMaterial = new Material(Color.White) { Name = "Plate", Unlit = true };
        float side = SafeLayout.PlateSide, depth = SafeLayout.DoorDepth;

        var whole = MeshChild.Add(stand, SafeBoxAnchors.Plate, plateLook, plateMaterial, SafeLayout.PlateCentre);
        anchors.Name(SafeBoxAnchors.Plate, whole);
        whole.Layer = Layers.Touchable;
        whole.AddComponent(new BoxCollider { Size = new Vector3(side, side, depth) });
        m._kapak_1 = whole.GetComponent<MeshRenderer>()!;

        var cut = MeshChild.Add(stand, "Cut Plate", plateLook, plateMaterial, SafeLayout.PlateCentre);
        float fit = side - SafeLayout.PlateClearance;
        cut.AddComponent(new BoxCollider { Size = new Vector3(fit, fit, depth) });
        var body = cut.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = PlateMass;
        body.Bounciness = 0.25f;
        body.Friction = 0.6f;
        m._kapak_2 = cut.GetComponent<MeshRenderer>()!;
        m._kapak_2.Enabled = false;
        // The plate's share of the scorch goes with it.
        MeshChild.Add(cut, "Plate Scorch", ScorchMesh.Plate(), scorch.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!,
            new Vector3(0, 0, -depth / 2 - 0.004f));

        var inner = MeshChild.Add(stand, "Inner Door", SafeDoorParts.InnerDoor(PartBatch(world, "Inner Door")),
            new Material(Color.White) { Name = "Inner Door", Unlit = true }, SafeLayout.InnerHinge);
        inner.AddComponent(new BoxCollider { Center = new Vector3(-side / 2, 0, 0.015f), Size = new Vector3(side - 0.012f, side - 0.012f, 0.03f) });
        m._kapak_3 = inner.GetComponent<MeshRenderer>()!;
        m._kapak_3.Enabled = false;
    }

    private static void BuildCutLine(World world, SceneObject stand, SafeBoxOpening m, SetAnchors anchors)
    {
        var points = SafeDoorParts.LinePoints();
        var chalk = new Material(Color.White) { Name = "Chalk", Unlit = true };
        m._chalkMaterial = chalk;
        var line = MeshChild.Add(stand, SafeBoxAnchors.CutLine, SafeDoorParts.Line(PartBatch(world, "Cut Line"), points),
            chalk, SafeLayout.DoorCentre - new Vector3(0, 0, 0.002f));
        anchors.Name(SafeBoxAnchors.CutLine, line);
        for (int i = 0; i < points.Length; i++) line.CreateChild("Dash " + (i + 1), new Vector3(points[i], 0));
    }

    private static void BuildCutHead(SceneObject stand, SafeBoxOpening m, SetAnchors anchors, PaintSurface scorch)
    {
        var start = SafeDoorParts.LinePoints()[0];
        var head = stand.CreateChild(SafeBoxAnchors.CutHead, SafeLayout.DoorCentre + new Vector3(start, 0));
        anchors.Name(SafeBoxAnchors.CutHead, head);
        CutSparks.Trail(head);
        var painter = head.AddComponent<TrailPainter>();
        painter.Surface = scorch;
        painter.Radius = CutRadius;
        painter.Brush = new Brush(DoorScorch.Molten, CutRadius, Strength: 0.9f, Hardness: 0.45f);
        painter.Enabled = false;
        m._trailPainter = painter;
        m._trailEffect = head;
        m._particleSystem = CutSparks.Build(head);
    }

    private static void BuildTorch(World world, SceneObject stand, SafeBoxOpening m, Transform door)
    {
        var torch = stand.CreateChild("Torch", TorchRest);
        m._flame = TorchModel.Build(world, torch, Plot.Facing);
        m._welder = torch;

        var solver = stand.CreateChild("Hose Solver").AddComponent<RopeSolver>();
        // One hose, never tangled with another: a soft, coarse step is all its sag and swing need.
        solver.StepLength = 1f / 60f;
        solver.Iterations = 4;
        var look = solver.SceneObject.CreateChild("Hose");
        var hose = look.AddComponent<TorchHose>();
        hose._solver = solver;
        hose._rope = look.AddComponent<Rope>();
        hose._tube = look.AddComponent<RopeTube>();
        look.AddComponent<MeshRenderer>().SharedMaterial = new Material(Color.Hex("#2E3440")) { Name = "Hose" };
        hose._fitting = torch.CreateChild("Hose Fitting", TorchModel.HoseFitting).Transform;
        hose._supply = stand.CreateChild("Gas Supply", HoseSupply).Transform;
        hose._floor = stand.Transform;
        hose._door = door;
    }

    private static StaticBatch Batch(World world, string name) =>
        new(name, VertexLighting.OfScene(world), Plot.Facing) { MinRounding = VisibleRounding };

    private static StaticBatch PartBatch(World world, string name) =>
        new(name, VertexLighting.OfScene(world), Plot.Facing) { MinRounding = 0.004f };
}
