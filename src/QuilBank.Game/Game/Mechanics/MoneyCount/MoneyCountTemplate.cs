using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.MoneyCount;

/// <summary>
/// The teller's counter of the money count: three piles at the back (layer "1"), the counting mat in
/// the middle with the running total's display behind it, three bills at the front, the counter top
/// the piles slide on (layer "2"), and the view from the teller's side.
/// </summary>
public static class MoneyCountTemplate
{
    /// <summary>
    /// Behind the hall's back wall, to the right of the cash machine's street, the teller looking away
    /// from the hall: a teller facing the hall had the view swing round through the wall on the way in.
    /// </summary>
    public static readonly WorldPlot Plot = WorldPlots.BackBooth;

    /// <summary>Height of the counter top, in the counter's own space.</summary>
    public const float TopY = 0.9f;

    private static readonly float[] PileYaws = { 167f, 194f, 173f };

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.MoneyCount), null, world);
        Plot.Place(root);
        var m = root.AddComponent<MoneyCountMechanic>();
        m.MechanicType = MechanicType.MoneyCount;
        var anchors = root.AddComponent<SetAnchors>();

        BuildCounter(root);
        var mat = MeshChild.Add(root, "Counting Mat", Banknotes.SlabMesh(new Vector3(1.0f, 0.012f, 0.6f)), Textured(CounterPrints.Mat), new Vector3(-0.3f, TopY + 0.006f, 0.1f));
        mat.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        anchors.Name(MoneyCountAnchors.CountingMat, mat);
        var spot = root.CreateChild("Counting Spot", new Vector3(-0.3f, TopY + 0.016f, 0.1f));
        spot.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        m._targetDeckTransform = spot.Transform;
        var stack = root.CreateChild("Counted Stack", new Vector3(0.75f, TopY + 0.004f, 0.1f));
        stack.Transform.LocalEulerAngles = new Vector3(0, 184, 0);
        m._deckCountCompleteTransform = stack.Transform;
        m._moneyAmountText = BuildDisplay(root);
        anchors.Name(MoneyCountAnchors.Total, m._moneyAmountText.SceneObject);

        for (int k = 0; k < 3; k++)
        {
            var pile = root.CreateChild("Pile " + (k + 1), new Vector3(-1.0f + 1.0f * k, TopY + 0.006f, 1.35f));
            pile.Transform.LocalEulerAngles = new Vector3(0, PileYaws[k], 0);
            pile.Layer = Layers.Touchable;
            var box = pile.AddComponent<BoxCollider>();
            box.Size = new Vector3(Banknotes.Size.X, 0.3f, Banknotes.Size.Z);
            box.Center = new Vector3(0, 0.12f, 0);
            var deck = pile.AddComponent<Deck>();
            m._decks.Add(deck);
            pile.SetActive(false);

            // Close enough together that the outer two keep a margin from the view's edges.
            var bill = MeshChild.Add(root, "Bill " + (k + 1), Banknotes.SlabMesh(new Vector3(0.84f, 0.004f, 0.8f)), Textured(CounterPrints.Bill),
                new Vector3(-0.94f + 0.94f * k, TopY + 0.002f, -1.25f));
            bill.Transform.LocalEulerAngles = new Vector3(0, 180 + (k - 1) * 4f, 0);
            var behaviour = bill.AddComponent<BillBehaviour>();
            var amount = bill.CreateChild("Amount", new Vector3(0, 0.01f, 0)).AddComponent<TextMesh>();
            amount.Text = "$0";
            behaviour._moneyAmountText = amount;
            // On the near edge of the bill, where the pile lying on it leaves the paper showing.
            var stamp = MeshChild.Add(bill, "Paid Stamp", Banknotes.SlabMesh(new Vector3(0.56f, 0.002f, 0.22f), topOnly: true),
                new Material(Color.White) { MainTexture = CounterPrints.Stamp, Transparent = true, Name = "Paid Stamp" },
                new Vector3(0.12f, 0.004f, 0.27f));
            stamp.Transform.LocalEulerAngles = new Vector3(0, -8, 0);
            behaviour._paidStamp = stamp;
            m._bills.Add(behaviour);
            bill.SetActive(false);
        }

        m._mechanicCamera = SetViews.Rig(root, "Mechanic Camera", SetViews.Counter(TopY));
        root.SetActive(false);
        return root;
    }

    private static void BuildCounter(SceneObject root)
    {
        var counter = MeshChild.Add(root, "Counter Top", Primitives.RoundedBox(new Vector3(4.6f, 0.14f, 4.4f), 0.05f), new Material(Color.Hex("#C99868")), new Vector3(0, TopY - 0.07f, 0));
        counter.Layer = Layers.Surface;
        // A wide, thin slab: the drag ray lands on the top whatever lies on it.
        var surface = counter.AddComponent<BoxCollider>();
        surface.Size = new Vector3(12f, 0.14f, 12f);
        MeshChild.Add(root, "Counter Body", Primitives.Box(4.4f, TopY - 0.14f, 4.2f), new Material(Color.Hex("#8E6240")), new Vector3(0, (TopY - 0.14f) / 2, 0));
        // The back of the teller's booth: a panelled wall with a brass rail, filling the view's top.
        MeshChild.Add(root, "Back Wall", Primitives.Box(6f, 2.6f, 0.2f), new Material(Color.Hex("#8FBFD6")), new Vector3(0, TopY + 1.3f, 2.35f));
        MeshChild.Add(root, "Back Panel", Primitives.RoundedBox(new Vector3(4.0f, 1.6f, 0.06f), 0.08f), new Material(Color.Hex("#A9D1E3")), new Vector3(0, TopY + 1.15f, 2.24f));
        MeshChild.Add(root, "Brass Rail", Primitives.Cylinder(0.04f, 5.6f, 12), new Material(Color.Hex("#E3B75A")), new Vector3(0, TopY + 0.28f, 2.2f))
            .Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        MeshChild.Add(root, "Front Rail", Primitives.RoundedBox(new Vector3(4.7f, 0.1f, 0.16f), 0.04f), new Material(Color.Hex("#7A5235")), new Vector3(0, TopY + 0.0f, -2.2f));
        // The booth's floor runs back to just behind the hall's back wall, so the view coming in over
        // that wall looks down on the booth, not into the empty backdrop.
        MeshChild.Add(root, "Booth Floor", Primitives.Box(10f, 0.1f, 11.35f), new Material(Color.Hex("#CDAE8C")), new Vector3(0, -0.05f, -3.225f));
    }

    /// <summary>The counting machine's display: the running total in bright digits on a dark screen.</summary>
    private static TextMesh BuildDisplay(SceneObject root)
    {
        var stand = root.CreateChild("Total Display", new Vector3(-0.05f, TopY, 0.62f));
        stand.Transform.LocalEulerAngles = new Vector3(38, 0, 0);
        MeshChild.Add(stand, "Casing", Primitives.RoundedBox(new Vector3(1.3f, 0.44f, 0.1f), 0.05f), new Material(Color.Hex("#39445A")), new Vector3(0, 0.24f, 0.02f));
        var screen = MeshChild.Add(stand, "Screen", Primitives.Box(1.16f, 0.32f, 0.01f), new Material(Color.Hex("#10261F")) { Unlit = true }, new Vector3(0, 0.24f, -0.035f));
        _ = screen;
        var label = stand.CreateChild("Total", new Vector3(0, 0.24f, -0.045f)).AddComponent<TextMesh>();
        label.Text = MoneyCountMechanic.AmountText(0);
        label.FontSize = 0.26f;
        label.Color = Color.Hex("#7CFFB2");
        label.SortingOrder = 5;
        return label;
    }

    private static Material Textured(PixelTexture texture) => new(Color.White) { MainTexture = texture, Name = texture.Name };
}
