using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>
/// The fake-money counter: a row of notes on the felt at the front, the ultraviolet lamp on its stand
/// at the right, the tray of good notes at the back right, the shredder at the back left, the counter
/// top the lamp and the notes slide over (layer "FakeMoneyPlane"), and the view from the teller's side.
/// The desk and everything on it that never moves is one mesh, the wall and floor another (<see cref="TellerDesk"/>).
/// </summary>
public static class FakeMoneyTemplate
{
    /// <summary>In the back office beyond the vault wall, the teller looking the way the hall camera looks.</summary>
    public static readonly WorldPlot Plot = WorldPlots.BackOffice;

    public const float TopY = 0.9f;

    /// <summary>The notes of a level, in the order they are handled, left to right on the counter.</summary>
    public static readonly int[] RowValues = { 20, 50, 100, 10, 200 };

    /// <summary>The ink glows at its own colours, whatever the light in the room.</summary>
    private static readonly Material UVInk = new(Color.White) { Unlit = true, Name = "UV Ink" };

    /// <summary>Where the good notes are piled, on the desk.</summary>
    private static readonly Vector3 PilePlace = new(0.95f, TopY, 1.0f);

    /// <summary>Where the shredder stands, on the desk.</summary>
    private static readonly Vector3 ShredderPlace = new(-0.95f, TopY, 1.0f);

    /// <summary>Where the lamp rests on its stand, and how high above the desk it is carried.</summary>
    private static readonly Vector3 LampRest = new(0.95f, TopY + LampHeight, -1.4f);

    private const float LampHeight = 0.35f;

    /// <summary>Smaller roundings than this are lost at the distance the desk is seen from.</summary>
    private const float VisibleRounding = 0.025f;

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.FakeMoney), null, world);
        Plot.Place(root);
        var m = root.AddComponent<DetectFakeMoney>();
        m.MechanicType = MechanicType.FakeMoney;
        var anchors = root.AddComponent<SetAnchors>();

        BuildCounter(root);
        var lamp = BuildLamp(root);
        anchors.Name(FakeMoneyAnchors.Lamp, lamp.SceneObject);
        BuildDesk(root);
        m._uvLightMachine = lamp;

        var pile = anchors.Name(FakeMoneyAnchors.GoodNotes, root.CreateChild("Good Notes", PilePlace + new Vector3(0, 0.004f, 0)));
        m._deck = pile.AddComponent<Deck>();

        BuildShredder(root, m, anchors);

        var movement = root.CreateChild("Note Handling").AddComponent<MoneyMovement>();
        movement._deckTransform = pile.Transform;
        movement._shredderObject = root.CreateChild("Shredder Drop", ShredderPlace + new Vector3(0, MoneyMovement.HeldHeight, 0)).Transform;
        m._moneyMovement = movement;

        for (int i = 0; i < RowValues.Length; i++)
            m._moneyComponents.Add(BuildNote(root, lamp.Transform, RowValues[i], new Vector3(-1.0f + 0.5f * i, TopY + 0.012f, -0.65f), i));

        m._mechanicCamera = SetViews.Rig(root, "Mechanic Camera", SetViews.Counter(TopY));
        root.SetActive(false);
        return root;
    }

    private static FakeMoneyComponent BuildNote(SceneObject root, Transform lamp, int value, Vector3 at, int index)
    {
        var note = root.World.Assets.Instantiate(Banknotes.PathOf(value), root)!;
        note.Name = "Note " + (index + 1);
        note.Transform.LocalPosition = at;
        note.Transform.LocalEulerAngles = new Vector3(0, 90 + (index % 2 == 0 ? 3 : -4), 0);
        // Each note its own material: the scan and the shredder change it for this note only.
        var r = note.GetComponent<MeshRenderer>()!;
        r.SharedMaterial = r.SharedMaterial!.Clone();
        var box = note.AddComponent<BoxCollider>();
        box.Size = new Vector3(Banknotes.Size.X, 0.04f, Banknotes.Size.Z);
        var fake = note.AddComponent<FakeMoneyComponent>();
        fake.Value = value;
        // Three ways a forgery gives itself away under the lamp: a missing security thread drawn in
        // glowing ink, a smudged seal, a blotch across the portrait.
        fake._fakeMoneys.Add(Mark(note, lamp, "Thread", MarkShapes.Thread(new Vector3(0.13f, 0.002f, 0.3f)), new Vector3(0.12f, 0, 0)));
        fake._fakeMoneys.Add(Mark(note, lamp, "Seal", MarkShapes.Seal(new Vector3(0.22f, 0.002f, 0.22f)), new Vector3(-0.2f, 0, 0.05f)));
        fake._fakeMoneys.Add(Mark(note, lamp, "Blotch", MarkShapes.Blotch(new Vector3(0.34f, 0.002f, 0.2f)), new Vector3(0.02f, 0, -0.08f)));
        return fake;
    }

    private static SceneObject Mark(SceneObject note, Transform lamp, string name, Mesh shape, Vector3 at)
    {
        var mark = MeshChild.Add(note, "Fake Mark " + name, shape, UVInk, at + new Vector3(0, Banknotes.Size.Y / 2 + 0.002f, 0));
        var uv = mark.AddComponent<UVMark>();
        uv._lamp = lamp;
        uv._print = mark.GetComponent<MeshRenderer>()!;
        uv._print.Enabled = false;
        mark.SetActive(false);
        return mark;
    }

    private static UVLightMachine BuildLamp(SceneObject root)
    {
        var stand = root.CreateChild("Lamp Stand", LampRest);
        var lamp = root.CreateChild("UV Lamp", LampRest);
        var box = lamp.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 0.4f, 0.32f);
        box.Center = new Vector3(0, 0.05f, 0);
        var machine = lamp.AddComponent<UVLightMachine>();
        machine._yOffset = LampHeight;
        machine._uvLightStartTransform = stand.Transform;
        UVLamp.Build(root.World, lamp, LampHeight);
        return machine;
    }

    /// <summary>The desk and all that stands still on it as one mesh, the wall and floor around it as another.</summary>
    private static void BuildDesk(SceneObject root)
    {
        var desk = DeskBatch(root.World, "Fake Money Desk");
        var room = DeskBatch(root.World, "Fake Money Room");
        TellerDesk.Build(desk, room, PilePlace, ShredderPlace, LampRest);
        desk.ShowOn(root.CreateChild("Desk"));
        room.ShowOn(root.CreateChild("Desk Room"));
    }

    /// <summary>
    /// A part of the counter that never moves, its light baked for the way the counter stands; without a
    /// light in the scene (a bare test world) it stays lit by the shader instead.
    /// </summary>
    internal static StaticBatch DeskBatch(World world, string name) =>
        new(name, VertexLighting.OfScene(world), Plot.Facing) { MinRounding = VisibleRounding };

    private static void BuildShredder(SceneObject root, DetectFakeMoney m, SetAnchors anchors)
    {
        var at = ShredderPlace;
        // The shredder is drawn with the desk; these mark where it and its slot are.
        anchors.Name(FakeMoneyAnchors.Shredder, root.CreateChild("Shredder", at + new Vector3(0, 0.09f, 0)));
        anchors.Name(FakeMoneyAnchors.ShredderMouth, root.CreateChild("Shredder Mouth", at + new Vector3(0, 0.182f, 0)));
        m._shredderStartPos = root.CreateChild("Shredder Mouth Anchor", at + new Vector3(0, 0.2f, 0)).Transform;
        m._shredderEndPos = root.CreateChild("Shredder End Anchor", at + new Vector3(0, -0.5f, 0)).Transform;
        m._fiveParticle = Shreds(root, at, 5);
        m._tenParticle = Shreds(root, at, 10);
        m._twentyParticle = Shreds(root, at, 20);
        m._fiftyParticle = Shreds(root, at, 50);
        m._oneHundredParticle = Shreds(root, at, 100);
        m._twoHundredParticle = Shreds(root, at, 200);
    }

    /// <summary>Strips of paper in the note's colour, spat up out of the shredder's mouth.</summary>
    private static ParticleSystem Shreds(SceneObject root, Vector3 at, int value)
    {
        var p = root.CreateChild("Shreds " + value, at + new Vector3(0, 0.19f, 0)).AddComponent<ParticleSystem>();
        p.Loop = true;
        p.Duration = 1f;
        p.EmissionRate = 45f;
        p.StartLifetime = new FloatRange(0.4f, 0.8f);
        p.StartSpeed = new FloatRange(0.8f, 1.6f);
        p.StartSize = new FloatRange(0.03f, 0.06f);
        p.AngularSpeed = new FloatRange(90f, 360f);
        var c = BanknoteFaces.ColorOf(value);
        p.StartColor = new ColorRange(c, Color.White);
        p.GravityModifier = 0.5f;
        p.Drag = 0.6f;
        p.ColorOverLifeEnd = new Color(1, 1, 1, 0);
        p.Aspect = 0.3f;
        p.ShapeAngle = 30f;
        p.ShapeRadius = 0.2f;
        p.Seed = value;
        return p;
    }

    private static void BuildCounter(SceneObject root)
    {
        // The surface the lamp and the notes are dragged over: wide and thin, so the drag ray lands on
        // the top whatever lies on it. It is drawn as part of the desk.
        var counter = root.CreateChild("Counter Top", new Vector3(0, TopY - 0.07f, 0));
        counter.Layer = Layers.FakeMoneyPlane;
        var surface = counter.AddComponent<BoxCollider>();
        surface.Size = new Vector3(12f, 0.14f, 12f);
    }
}
