using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;

namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>
/// The fake-money counter: a row of notes at the front, the ultraviolet lamp on its stand at the right,
/// the pile of good notes at the back right, the shredder at the back left, the counter top the lamp
/// and the notes slide over (layer "FakeMoneyPlane"), and the view from the teller's side.
/// </summary>
public static class FakeMoneyTemplate
{
    public const string Path = LevelManager.TemplateFolder + nameof(MechanicType.FakeMoney);

    /// <summary>Where the counter stands in the bank.</summary>
    public static readonly Vector3 Place = new(-11f, 0f, -9f);

    public const float TopY = 0.9f;

    /// <summary>The notes of a level, in the order they are handled, left to right on the counter.</summary>
    public static readonly int[] RowValues = { 20, 50, 100, 10, 200 };

    private static readonly Color Ink = Color.Hex("#C8FF3A");

    public static void Register(World world)
    {
        Banknotes.Register(world);
        if (!world.Assets.HasTemplate(Path)) world.Assets.RegisterTemplate(Path, Build);
        MechanicPlayers.Register<DetectFakeMoney>(m => new FakeMoneyPlayer(m.SceneObject));
    }

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.FakeMoney), null, world);
        root.Transform.Position = Place;
        var m = root.AddComponent<DetectFakeMoney>();
        m.MechanicType = MechanicType.FakeMoney;

        BuildCounter(root);
        var lamp = BuildLamp(root);
        m._uvLightMachine = lamp;

        var pile = root.CreateChild("Good Notes", new Vector3(0.95f, TopY + 0.004f, 1.0f));
        Solid(pile, "Tray", Primitives.RoundedBox(new Vector3(0.5f, 0.02f, 0.86f), 0.02f), new Material(Color.Hex("#5E7D96")), new Vector3(0, -0.006f, 0));
        m._deck = pile.AddComponent<Deck>();

        BuildShredder(root, m);

        var movement = root.CreateChild("Note Handling").AddComponent<MoneyMovement>();
        movement._deckTransform = pile.Transform;
        movement._shredderObject = root.CreateChild("Shredder Drop", new Vector3(-0.95f, TopY + MoneyMovement.HeldHeight, 1.0f)).Transform;
        m._moneyMovement = movement;

        for (int i = 0; i < RowValues.Length; i++)
            m._moneyComponents.Add(BuildNote(root, lamp.Transform, RowValues[i], new Vector3(-1.0f + 0.5f * i, TopY + 0.012f, -0.65f), i));

        var view = root.CreateChild("Mechanic Camera");
        var target = new Vector3(0f, TopY, 0.05f);
        const float pitch = 62f, distance = 6.9f;
        float rad = pitch * MathF.PI / 180f;
        view.Transform.LocalPosition = target + new Vector3(0, MathF.Sin(rad) * distance, -MathF.Cos(rad) * distance);
        view.Transform.EulerAngles = new Vector3(pitch, 0, 0);
        var cam = view.AddComponent<VirtualCamera>();
        cam.FieldOfView = 45f;
        cam.Priority = 1;
        m._mechanicCamera = cam;

        root.SetActive(false);
        return root;
    }

    private static FakeMoneyComponent BuildNote(SceneObject root, Transform lamp, int value, Vector3 at, int index)
    {
        var note = root.World.Assets.Instantiate(Banknotes.PathOf(value), root)!;
        note.Name = "Note " + (index + 1);
        note.Transform.LocalPosition = at;
        note.Transform.EulerAngles = new Vector3(0, 90 + (index % 2 == 0 ? 3 : -4), 0);
        // Each note its own material: the scan and the shredder change it for this note only.
        var r = note.GetComponent<MeshRenderer>()!;
        r.SharedMaterial = r.SharedMaterial!.Clone();
        var box = note.AddComponent<BoxCollider>();
        box.Size = new Vector3(Banknotes.Size.X, 0.04f, Banknotes.Size.Z);
        var fake = note.AddComponent<FakeMoneyComponent>();
        fake.Value = value;
        // Three ways a forgery gives itself away under the lamp: a missing security thread drawn in
        // glowing ink, a smudged seal, a blotch across the portrait.
        fake._fakeMoneys.Add(Mark(note, lamp, "Thread", new Vector3(0.05f, 0.002f, 0.3f), new Vector3(0.12f, 0, 0)));
        fake._fakeMoneys.Add(Mark(note, lamp, "Seal", new Vector3(0.16f, 0.002f, 0.16f), new Vector3(-0.2f, 0, 0.05f)));
        fake._fakeMoneys.Add(Mark(note, lamp, "Blotch", new Vector3(0.3f, 0.002f, 0.12f), new Vector3(0.02f, 0, -0.08f)));
        return fake;
    }

    private static SceneObject Mark(SceneObject note, Transform lamp, string name, Vector3 size, Vector3 at)
    {
        var mark = Solid(note, "Fake Mark " + name, Banknotes.SlabMesh(size, topOnly: true),
            new Material(Ink) { Unlit = true, Name = "UV Ink" }, at + new Vector3(0, Banknotes.Size.Y / 2 + 0.002f, 0));
        var uv = mark.AddComponent<UVMark>();
        uv._lamp = lamp;
        uv._print = mark.GetComponent<MeshRenderer>()!;
        uv._print.Enabled = false;
        mark.SetActive(false);
        return mark;
    }

    private static UVLightMachine BuildLamp(SceneObject root)
    {
        var rest = new Vector3(0.95f, TopY + 0.35f, -1.4f);
        var stand = root.CreateChild("Lamp Stand", rest);
        Solid(root, "Lamp Base", Primitives.Cylinder(0.2f, 0.04f, 20), new Material(Color.Hex("#3A3F52")), new Vector3(rest.X, TopY + 0.02f, rest.Z));
        var lamp = root.CreateChild("UV Lamp", rest);
        Solid(lamp, "Head", Primitives.RoundedBox(new Vector3(0.44f, 0.1f, 0.26f), 0.04f), new Material(Color.Hex("#2D2B3F")), Vector3.Zero);
        Solid(lamp, "Tube", Primitives.Box(0.38f, 0.02f, 0.16f), new Material(Color.Hex("#B27CFF")) { Unlit = true }, new Vector3(0, -0.055f, 0));
        Solid(lamp, "Handle", Primitives.RoundedBox(new Vector3(0.1f, 0.18f, 0.1f), 0.04f), new Material(Color.Hex("#E0A33A")), new Vector3(0, 0.13f, 0));
        var glow = Solid(lamp, "Glow", Primitives.Cylinder(UVMark.GlowRadius, 0.004f, 28),
            new Material(new Color(0.62f, 0.32f, 1f, 0.28f)) { Unlit = true, Transparent = true, Name = "UV Glow" }, new Vector3(0, -0.35f + 0.012f, 0));
        _ = glow;
        var box = lamp.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 0.4f, 0.32f);
        box.Center = new Vector3(0, 0.05f, 0);
        var machine = lamp.AddComponent<UVLightMachine>();
        machine._yOffset = 0.35f;
        machine._uvLightStartTransform = stand.Transform;
        return machine;
    }

    private static void BuildShredder(SceneObject root, DetectFakeMoney m)
    {
        var at = new Vector3(-0.95f, TopY, 1.0f);
        Solid(root, "Shredder", Primitives.RoundedBox(new Vector3(0.62f, 0.18f, 1.0f), 0.05f), new Material(Color.Hex("#4A5160")), at + new Vector3(0, 0.09f, 0));
        Solid(root, "Shredder Mouth", Primitives.Box(0.44f, 0.01f, 0.84f), new Material(Color.Hex("#111318")) { Unlit = true }, at + new Vector3(0, 0.182f, 0));
        Solid(root, "Shredder Light", Primitives.Box(0.06f, 0.012f, 0.06f), new Material(Color.Hex("#FF5A4E")) { Unlit = true }, at + new Vector3(0.24f, 0.183f, -0.44f));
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
        var counter = Solid(root, "Counter Top", Primitives.RoundedBox(new Vector3(4.6f, 0.14f, 4.4f), 0.05f), new Material(Color.Hex("#7F8FA8")), new Vector3(0, TopY - 0.07f, 0));
        counter.Layer = UVLightMachine.PlaneLayer;
        var surface = counter.AddComponent<BoxCollider>();
        surface.Size = new Vector3(12f, 0.14f, 12f);
        Solid(root, "Counter Body", Primitives.Box(4.4f, TopY - 0.14f, 4.2f), new Material(Color.Hex("#4C5870")), new Vector3(0, (TopY - 0.14f) / 2, 0));
        Solid(root, "Scanning Mat", Primitives.RoundedBox(new Vector3(2.7f, 0.01f, 0.7f), 0.03f), new Material(Color.Hex("#2F3A4C")), new Vector3(0, TopY + 0.003f, -0.65f));
        Solid(root, "Back Wall", Primitives.Box(6f, 2.6f, 0.2f), new Material(Color.Hex("#B7A6D6")), new Vector3(0, TopY + 1.3f, 2.35f));
        Solid(root, "Back Panel", Primitives.RoundedBox(new Vector3(4.0f, 1.6f, 0.06f), 0.08f), new Material(Color.Hex("#CFC2E6")), new Vector3(0, TopY + 1.15f, 2.24f));
        Solid(root, "Front Rail", Primitives.RoundedBox(new Vector3(4.7f, 0.1f, 0.16f), 0.04f), new Material(Color.Hex("#3A4255")), new Vector3(0, TopY, -2.2f));
    }

    private static SceneObject Solid(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var o = parent.CreateChild(name, at);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o;
    }
}
