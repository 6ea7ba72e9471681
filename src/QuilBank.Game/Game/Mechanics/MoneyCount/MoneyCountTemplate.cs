using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;

namespace QuilBank.Game.Mechanics.MoneyCount;

/// <summary>
/// The teller's counter of the money count: three piles at the back (layer "1"), the counting mat in
/// the middle with the running total's display behind it, three bills at the front, the counter top
/// the piles slide on (layer "2"), and the view from the teller's side.
/// </summary>
public static class MoneyCountTemplate
{
    /// <summary>Where the counter stands: behind the hall's back wall, to the right of the cash machine's street.</summary>
    public static readonly Vector3 Place = new(11f, 0f, -9f);

    /// <summary>
    /// The counter's own +Z (the way the teller looks) points along the hall's −Z, as the hall camera
    /// looks: the way into the level then runs on over the back wall and turns only a little, where a
    /// teller facing the hall had the view swing round through the wall. A half turn is exact in
    /// floats, so positions read back where they were put.
    /// </summary>
    public static readonly Quaternion Facing = new(0f, 1f, 0f, 0f);

    /// <summary>Height of the counter top, in the counter's own space.</summary>
    public const float TopY = 0.9f;

    private static readonly float[] PileYaws = { 167f, 194f, 173f };

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.MoneyCount), null, world);
        root.Transform.Position = Place;
        var m = root.AddComponent<MoneyCountMechanic>();
        m.MechanicType = MechanicType.MoneyCount;

        BuildCounter(root);
        var mat = Solid(root, "Counting Mat", Banknotes.SlabMesh(new Vector3(1.0f, 0.012f, 0.6f)), Textured(CounterPrints.Mat), new Vector3(-0.3f, TopY + 0.006f, 0.1f));
        mat.Transform.EulerAngles = new Vector3(0, 180, 0);
        var spot = root.CreateChild("Counting Spot", new Vector3(-0.3f, TopY + 0.016f, 0.1f));
        spot.Transform.EulerAngles = new Vector3(0, 180, 0);
        m._targetDeckTransform = spot.Transform;
        var stack = root.CreateChild("Counted Stack", new Vector3(0.75f, TopY + 0.004f, 0.1f));
        stack.Transform.EulerAngles = new Vector3(0, 184, 0);
        m._deckCountCompleteTransform = stack.Transform;
        m._moneyAmountText = BuildDisplay(root);

        for (int k = 0; k < 3; k++)
        {
            var pile = root.CreateChild("Pile " + (k + 1), new Vector3(-1.0f + 1.0f * k, TopY + 0.006f, 1.35f));
            pile.Transform.EulerAngles = new Vector3(0, PileYaws[k], 0);
            pile.Layer = MoneyCountMechanic.PileLayer;
            var box = pile.AddComponent<BoxCollider>();
            box.Size = new Vector3(Banknotes.Size.X, 0.3f, Banknotes.Size.Z);
            box.Center = new Vector3(0, 0.12f, 0);
            var deck = pile.AddComponent<Deck>();
            m._decks.Add(deck);
            pile.SetActive(false);

            var bill = Solid(root, "Bill " + (k + 1), Banknotes.SlabMesh(new Vector3(0.84f, 0.004f, 0.8f)), Textured(CounterPrints.Bill),
                new Vector3(-1.0f + 1.0f * k, TopY + 0.002f, -1.25f));
            bill.Transform.EulerAngles = new Vector3(0, 180 + (k - 1) * 4f, 0);
            var behaviour = bill.AddComponent<BillBehaviour>();
            var amount = bill.CreateChild("Amount", new Vector3(0, 0.01f, 0)).AddComponent<TextMesh>();
            amount.Text = "$0";
            behaviour._moneyAmountText = amount;
            // On the near edge of the bill, where the pile lying on it leaves the paper showing.
            var stamp = Solid(bill, "Paid Stamp", Banknotes.SlabMesh(new Vector3(0.56f, 0.002f, 0.22f), topOnly: true),
                new Material(Color.White) { MainTexture = CounterPrints.Stamp, Transparent = true, Name = "Paid Stamp" },
                new Vector3(0.12f, 0.004f, 0.27f));
            stamp.Transform.LocalEulerAngles = new Vector3(0, -8, 0);
            behaviour._paidStamp = stamp;
            m._bills.Add(behaviour);
            bill.SetActive(false);
        }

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

        // Turned last: the parts above are laid out in the counter's own axes.
        root.Transform.Rotation = Facing;
        root.SetActive(false);
        return root;
    }

    private static void BuildCounter(SceneObject root)
    {
        var counter = Solid(root, "Counter Top", Primitives.RoundedBox(new Vector3(4.6f, 0.14f, 4.4f), 0.05f), new Material(Color.Hex("#C99868")), new Vector3(0, TopY - 0.07f, 0));
        counter.Layer = MoneyCountMechanic.CounterLayer;
        // A wide, thin slab: the drag ray lands on the top whatever lies on it.
        var surface = counter.AddComponent<BoxCollider>();
        surface.Size = new Vector3(12f, 0.14f, 12f);
        Solid(root, "Counter Body", Primitives.Box(4.4f, TopY - 0.14f, 4.2f), new Material(Color.Hex("#8E6240")), new Vector3(0, (TopY - 0.14f) / 2, 0));
        // The back of the teller's booth: a panelled wall with a brass rail, filling the view's top.
        Solid(root, "Back Wall", Primitives.Box(6f, 2.6f, 0.2f), new Material(Color.Hex("#8FBFD6")), new Vector3(0, TopY + 1.3f, 2.35f));
        Solid(root, "Back Panel", Primitives.RoundedBox(new Vector3(4.0f, 1.6f, 0.06f), 0.08f), new Material(Color.Hex("#A9D1E3")), new Vector3(0, TopY + 1.15f, 2.24f));
        Solid(root, "Brass Rail", Primitives.Cylinder(0.04f, 5.6f, 12), new Material(Color.Hex("#E3B75A")), new Vector3(0, TopY + 0.28f, 2.2f))
            .Transform.EulerAngles = new Vector3(0, 0, 90);
        Solid(root, "Front Rail", Primitives.RoundedBox(new Vector3(4.7f, 0.1f, 0.16f), 0.04f), new Material(Color.Hex("#7A5235")), new Vector3(0, TopY + 0.0f, -2.2f));
        // The booth's floor runs back to just behind the hall's back wall, so the view coming in over
        // that wall looks down on the booth, not into the empty backdrop.
        Solid(root, "Booth Floor", Primitives.Box(10f, 0.1f, 11.35f), new Material(Color.Hex("#CDAE8C")), new Vector3(0, -0.05f, -3.225f));
    }

    /// <summary>The counting machine's display: the running total in bright digits on a dark screen.</summary>
    private static TextMesh BuildDisplay(SceneObject root)
    {
        var stand = root.CreateChild("Total Display", new Vector3(-0.05f, TopY, 0.62f));
        stand.Transform.EulerAngles = new Vector3(38, 0, 0);
        Solid(stand, "Casing", Primitives.RoundedBox(new Vector3(1.3f, 0.44f, 0.1f), 0.05f), new Material(Color.Hex("#39445A")), new Vector3(0, 0.24f, 0.02f));
        var screen = Solid(stand, "Screen", Primitives.Box(1.16f, 0.32f, 0.01f), new Material(Color.Hex("#10261F")) { Unlit = true }, new Vector3(0, 0.24f, -0.035f));
        _ = screen;
        var label = stand.CreateChild("Total", new Vector3(0, 0.24f, -0.045f)).AddComponent<TextMesh>();
        label.Text = MoneyCountMechanic.AmountText(0);
        label.FontSize = 0.26f;
        label.Color = Color.Hex("#7CFFB2");
        label.SortingOrder = 5;
        return label;
    }

    private static Material Textured(PixelTexture texture) => new(Color.White) { MainTexture = texture, Name = texture.Name };

    private static SceneObject Solid(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at)
        => MeshParts.Add(parent, name, mesh, material, at);
}
