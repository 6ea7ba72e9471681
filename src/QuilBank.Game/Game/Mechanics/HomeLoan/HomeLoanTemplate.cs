using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Signature;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>
/// The street of homes for sale under an open sky: the row of homes with their gardens along the far
/// side of the road, the neighbourhood round them, the sky's far layers, the view from across the road
/// that pages along the row, the wide view the customer is greeted over, the screen panels and the
/// loan paper that hangs from the view.
/// </summary>
public static class HomeLoanTemplate
{
    /// <summary>Out in the street behind the hall, looking away from it: nothing but the open sky beyond the homes.</summary>
    public static readonly WorldPlot Plot = WorldPlots.Street;

    /// <summary>How far apart the homes stand along the street.</summary>
    public const float Spacing = 8f;

    /// <summary>From across the road, at a person's eye height and a little above, looking at the front of a home.</summary>
    public static readonly SetView View = SetView.Aimed(new Vector3(0, 3.4f, -11f), new Vector3(0, 2.5f, 8f), 46f);

    /// <summary>From the near pavement at the street's end, looking along the row of roofs under the sky, for the greeting.</summary>
    public static readonly SetView EntryView = SetView.Aimed(new Vector3(-6f, 2.4f, -3f), new Vector3(6f, 3.2f, 8f), 62f);

    private const float VisibleRounding = 0.05f;

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.VIPHomeLoan), null, world);
        Plot.Place(root);
        var m = root.AddComponent<VIPHomeLoan>();
        m.MechanicType = MechanicType.VIPHomeLoan;
        var anchors = root.AddComponent<SetAnchors>();

        var designs = HomeDesigns.All;
        float lastX = (designs.Count - 1) * Spacing;
        var near = new StaticBatch("Street", VertexLighting.OfScene(world), Plot.Facing, Stretches(designs.Count)) { MinRounding = VisibleRounding };
        var far = new StaticBatch("Far Country") { Material = new Material(Color.White) { Unlit = true, Name = "Far Country" } };
        var sun = new StaticBatch("Sun") { Material = new Material(Color.White) { Unlit = true, Name = "Sun" } };
        Neighbourhood.Build(near, far, sun, 0f, lastX, Spacing);
        near.ShowUnder(root.CreateChild("Street"));

        for (int i = 0; i < designs.Count; i++) m._allHomes.Add(BuildHome(root, world, designs[i], i * Spacing));

        m._mechanicCamera = SetViews.Rig(root, "Mechanic Camera", View);
        m._entrySceneCamera = SetViews.Rig(root, "Entry Camera", EntryView);
        BuildSky(root, far, sun, m._mechanicCamera.Transform);

        var panels = HomeLoanPanels.Build(root, designs.Count, anchors);
        m._leftButton = panels.Left;
        m._rightButton = panels.Right;
        m._buyButton = panels.Buy;
        m._priceText = panels.Price;
        m._budgetText = panels.Budget;
        m._priceTag = panels.PriceTag;
        m._priceTagFace = panels.PriceTagFace;
        m._pageDots = panels.Dots;

        var paper = LoanPaper.Build(m._mechanicCamera.SceneObject, Plot.Facing * View.Rotation);
        m._paperRest = paper.Root.Transform.LocalPosition;
        m._signaturePriceText = paper.Price;
        m._signatureController = SignatureSheet.Build(paper.Root, new Vector3(LoanPaper.SignAt.X, LoanPaper.SignAt.Y, -0.004f), LoanPaper.SignSize);
        anchors.Name(HomeLoanAnchors.Signature, m._signatureController.SceneObject);

        root.SetActive(false);
        return root;
    }

    /// <summary>Edges between the homes, so a view of one home draws only the street near it.</summary>
    private static float[] Stretches(int homes)
    {
        var edges = new float[homes + 1];
        for (int i = 0; i <= homes; i++) edges[i] = (i - 0.5f) * Spacing;
        return edges;
    }

    private static HomeBehaviour BuildHome(SceneObject root, World world, HomeDesigns.Design design, float x)
    {
        var o = root.CreateChild(design.Name, new Vector3(x, 0, 0));
        var home = o.AddComponent<HomeBehaviour>();
        home.Price = design.Price;
        var batch = new StaticBatch(design.Name, VertexLighting.OfScene(world), Plot.Facing) { MinRounding = VisibleRounding };
        design.Build(batch, 0f);
        batch.ShowOn(o.CreateChild("House"));
        SaleBoard.Build(o, world, home);
        return home;
    }

    /// <summary>The far layers: the sun goes along with the view as it pages, the mountains nearly so; the clouds drift.</summary>
    private static void BuildSky(SceneObject root, StaticBatch far, StaticBatch sun, Transform view)
    {
        var sky = root.CreateChild("Sun");
        sun.ShowOn(sky);
        Follow(sky, view, 1f, 0f);
        var distance = root.CreateChild("Far Country");
        far.ShowOn(distance);
        Follow(distance, view, 0.85f, 0f);
        var clouds = root.CreateChild("Clouds");
        Clouds.Build(clouds);
        Follow(clouds, view, 0.9f, 0.35f);
        var birds = root.CreateChild("Birds");
        Birds.Build(birds);
        Follow(birds, view, 0.5f, 1.1f);
    }

    private static void Follow(SceneObject layer, Transform view, float share, float drift)
    {
        var f = layer.AddComponent<SkyFollow>();
        f._view = view;
        f._share = share;
        f._drift = drift;
        f._wrap = 120f;
    }
}
