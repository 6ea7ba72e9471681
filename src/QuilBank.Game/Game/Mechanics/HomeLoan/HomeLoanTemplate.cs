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

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.VIPHomeLoan), null, world);
        Plot.Place(root);
        var m = root.AddComponent<VIPHomeLoan>();
        m.MechanicType = MechanicType.VIPHomeLoan;
        var anchors = root.AddComponent<SetAnchors>();

        var designs = HomeDesigns.All;
        var set = StreetSet.For(world);
        var street = root.CreateChild("Street");
        foreach (var mesh in set.Street) MeshChild.Add(street, mesh.Name, mesh, set.Lit);
        for (int i = 0; i < designs.Count; i++) m._allHomes.Add(BuildHome(root, designs[i], set.Homes[i], set.Lit, i * Spacing));

        m._mechanicCamera = SetViews.Rig(root, "Mechanic Camera", View);
        m._entrySceneCamera = SetViews.Rig(root, "Entry Camera", EntryView);
        BuildSky(root, set, m._mechanicCamera.Transform);

        var panels = HomeLoanPanels.Build(root, designs.Count, anchors);
        m._leftButton = panels.Left;
        m._rightButton = panels.Right;
        m._buyButton = panels.Buy;
        m._priceText = panels.Price;
        m._budgetText = panels.Budget;
        m._priceTag = panels.PriceTag;
        m._priceTagFace = panels.PriceTagFace;
        m._pageDots = panels.Dots;

        var paper = LoanPaper.Build(m._mechanicCamera.SceneObject, set.Paper, set.PaperMaterial);
        m._paperRest = paper.Root.Transform.LocalPosition;
        m._signaturePriceText = paper.Price;
        m._signatureController = SignatureSheet.Build(paper.Root, new Vector3(LoanPaper.SignAt.X, LoanPaper.SignAt.Y, -0.004f), LoanPaper.SignSize);
        anchors.Name(HomeLoanAnchors.Signature, m._signatureController.SceneObject);

        root.SetActive(false);
        return root;
    }

    private static HomeBehaviour BuildHome(SceneObject root, HomeDesigns.Design design, Mesh mesh, Material material, float x)
    {
        var o = root.CreateChild(design.Name, new Vector3(x, 0, 0));
        var home = o.AddComponent<HomeBehaviour>();
        home.Price = design.Price;
        MeshChild.Add(o, "House", mesh, material);
        SaleBoard.Build(o, home);
        return home;
    }

    /// <summary>The far layers: the sun goes along with the view as it pages, the mountains nearly so; the clouds drift.</summary>
    private static void BuildSky(SceneObject root, StreetSet set, Transform view)
    {
        var sun = MeshChild.Add(root, "Sun", set.Sun, set.Sky);
        Follow(sun, view, 1f, 0f);
        var distance = MeshChild.Add(root, "Far Country", set.FarCountry, set.Sky);
        Follow(distance, view, 0.85f, 0f);
        var clouds = MeshChild.Add(root, "Clouds", set.Clouds, set.Sky);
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
