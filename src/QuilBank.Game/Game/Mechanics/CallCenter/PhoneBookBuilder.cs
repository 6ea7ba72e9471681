using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.CallCenter.CallCenterPalette;

namespace QuilBank.Game.Mechanics.CallCenter;

/// <summary>
/// The phone book: a cherry cover over one page for each department, all hinged at the spine that runs
/// away from the operator. The book's own X runs along the spine and its −Z across the right-hand page,
/// so a turn about X lifts a page off the right and lays it over to the left. Pages are stacked by
/// lying a little higher above their hinge the earlier they come, which also stacks them the right
/// way once turned.
/// </summary>
internal static class PhoneBookBuilder
{
    public const float PageWidth = 1.2f, PageLength = 1.3f;

    /// <summary>The height from one page to the next in the stack.</summary>
    private const float Gap = 0.012f;

    private const float PageThickness = 0.008f;

    /// <summary>How high the hinge stands over the desk: the pages' block below it, the cover's fall to the left.</summary>
    private const float HingeHeight = 0.1f;

    /// <summary>Lying face up in the book's axes: the book is turned a quarter, so its labels turn back.</summary>
    private static readonly Quaternion FaceUp = Turn.Yaw(90f) * CallCenterTemplate.FaceUp;

    /// <summary>Lying face up once the cover has swung over.</summary>
    private static readonly Quaternion FaceUpWhenOpen = Turn.Pitch(-180f) * FaceUp;

    public static PhoneBook Build(SceneObject root, Vector3 spine, IReadOnlyList<Department> departments, SetAnchors anchors)
    {
        BuildBlock(root, spine, departments.Count);
        var book = root.CreateChild("Phone Book", spine + new Vector3(0, HingeHeight, 0));
        book.Transform.LocalRotation = Turn.Yaw(-90f);
        var component = book.AddComponent<PhoneBook>();
        anchors.Name(CallCenterAnchors.Book, root.CreateChild("Book Middle", spine + new Vector3(PageWidth * 0.5f, HingeHeight, 0)));
        int n = departments.Count;
        for (int i = 0; i < n; i++)
        {
            var page = BuildPage(book, departments[i], i, (n - i) * Gap);
            anchors.Name(PageAnchor(i), page.SceneObject);
            component._pages.Add(page);
        }
        component._bookCap = BuildCover(book, (n + 1) * Gap + 0.01f);
        return component;
    }

    /// <summary>The anchor of the page at <paramref name="index"/>.</summary>
    public static string PageAnchor(int index) => "Page " + (index + 1);

    /// <summary>A point of the right-hand page, across it and along it from the spine, in the book's axes.</summary>
    private static Vector3 OnPage(float across, float along, float height) => new(along, height, -across);

    private static Transform BuildPage(SceneObject book, Department d, int index, float lift)
    {
        var hinge = book.CreateChild("Page " + (index + 1));
        var tab = P.Tabs[index % P.Tabs.Length];
        var b = new StaticBatch("Page " + (index + 1));
        b.Box(OnPage(PageWidth * 0.5f + 0.02f, 0, lift), new Vector3(PageLength, PageThickness, PageWidth), P.Paper);
        float top = lift + PageThickness * 0.5f + 0.001f;
        // The tab sticks out of the edge, each page's a step further down, as a directory's do.
        b.Box(OnPage(PageWidth + 0.06f, 0.48f - index * 0.19f, lift), new Vector3(0.17f, PageThickness * 1.2f, 0.1f), tab);
        b.Box(OnPage(PageWidth * 0.5f + 0.02f, 0.28f, top), new Vector3(0.012f, 0.002f, 0.92f), tab);
        // Other entries of the department, too small to read, as a directory's page is full of them.
        for (int row = 0; row < 4; row++)
        {
            float along = -0.3f - row * 0.085f;
            b.Box(OnPage(0.32f + 0.04f * (row % 2), along, top), new Vector3(0.025f, 0.002f, 0.42f - 0.06f * (row % 3)), P.Rule);
            b.Box(OnPage(0.98f, along, top), new Vector3(0.025f, 0.002f, 0.2f), P.Rule);
        }
        // Ruled lines on the back, seen once the page is turned over.
        float back = lift - PageThickness * 0.5f - 0.001f;
        for (int row = 0; row < 9; row++)
            b.Box(OnPage(PageWidth * 0.5f + 0.02f, 0.5f - row * 0.125f, back), new Vector3(0.008f, 0.002f, PageWidth - 0.16f), P.Rule);
        b.ShowOn(hinge);

        CallCenterTemplate.FlatText(hinge, "Heading", OnPage(PageWidth * 0.5f + 0.02f, 0.42f, top + 0.002f), FaceUp, d.Name, 0.14f, P.Ink);
        CallCenterTemplate.FlatText(hinge, "Label", OnPage(PageWidth * 0.5f + 0.02f, 0.15f, top + 0.002f), FaceUp, "PHONE", 0.07f, P.Faint);
        CallCenterTemplate.FlatText(hinge, "Number", OnPage(PageWidth * 0.5f + 0.02f, -0.03f, top + 0.002f), FaceUp,
            PhoneDisplay.Format(d.Number.ToString(System.Globalization.CultureInfo.InvariantCulture)), 0.2f, Darker(tab));
        CallCenterTemplate.FlatText(hinge, "Page Number", OnPage(PageWidth - 0.1f, -0.58f, top + 0.002f), FaceUp, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 0.06f, P.Faint);
        return hinge.Transform;
    }

    private static Color Darker(Color c) => P.Tone(c, 0.72f);

    private static Transform BuildCover(SceneObject book, float lift)
    {
        var hinge = book.CreateChild("Cover");
        var b = new StaticBatch("Cover");
        var size = new Vector3(PageLength + 0.08f, 0.02f, PageWidth + 0.08f);
        b.Box(OnPage(PageWidth * 0.5f + 0.03f, 0, lift), size, P.Cover, radius: 0.02f);
        float top = lift + 0.011f;
        // A gold frame pressed into the leather.
        foreach (float along in new[] { 0.55f, -0.55f })
            b.Box(OnPage(PageWidth * 0.5f + 0.03f, along, top), new Vector3(0.02f, 0.002f, 1.0f), P.Gold);
        foreach (float across in new[] { 0.1f, PageWidth - 0.04f })
            b.Box(OnPage(across, 0, top), new Vector3(1.12f, 0.002f, 0.02f), P.Gold);
        // The lining inside the cover.
        float inside = lift - 0.011f;
        b.Box(OnPage(PageWidth * 0.5f + 0.03f, 0, inside), new Vector3(PageLength - 0.06f, 0.002f, PageWidth - 0.06f), P.PaperEdge);
        b.ShowOn(hinge);

        CallCenterTemplate.FlatText(hinge, "Title", OnPage(PageWidth * 0.5f + 0.03f, 0.18f, top + 0.002f), FaceUp, "PHONE BOOK", 0.14f, P.Gold);
        CallCenterTemplate.FlatText(hinge, "Subtitle", OnPage(PageWidth * 0.5f + 0.03f, -0.05f, top + 0.002f), FaceUp, "QUIL BANK", 0.09f, P.Gold);
        // Read on the left once the cover lies open: turned over with it, so it is the right way up then.
        var lining = hinge.CreateChild("Lining", new Vector3(0, inside - 0.002f, 0));
        CallCenterTemplate.FlatText(lining, "Lining Title", OnPage(PageWidth * 0.5f + 0.03f, -0.1f, 0), FaceUpWhenOpen, "DEPARTMENTS", 0.1f, P.Ink);
        CallCenterTemplate.FlatText(lining, "Lining Hint", OnPage(PageWidth * 0.5f + 0.03f, 0.1f, 0), FaceUpWhenOpen, "SWIPE TO TURN", 0.07f, P.Faint);
        return hinge.Transform;
    }

    /// <summary>What stays put: the back cover, the block of pages on the right and the spine.</summary>
    private static void BuildBlock(SceneObject root, Vector3 spine, int pages)
    {
        var b = CallCenterTemplate.Batch(root.World, "Phone Book Block");
        b.Box(spine + new Vector3(PageWidth * 0.5f + 0.03f, 0.01f, 0), new Vector3(PageWidth + 0.08f, 0.02f, PageLength + 0.08f), P.CoverDark, radius: 0.02f);
        b.Box(spine + new Vector3(PageWidth * 0.5f + 0.02f, 0.02f + (HingeHeight - 0.02f) * 0.5f, 0),
            new Vector3(PageWidth - 0.01f, HingeHeight - 0.02f, PageLength - 0.02f), P.PaperEdge);
        b.Rod(spine + new Vector3(0, HingeHeight * 0.5f + 0.01f, 0), HingeHeight * 0.5f + 0.02f, PageLength + 0.08f, P.CoverDark, Turn.Yaw(90f));
        // A soft shadow of the book on the desk.
        b.Spot(spine + new Vector3(0, 0.002f, -0.02f), new Vector2(PageWidth * 1.15f, PageLength * 0.62f), P.Tone(P.Wood, 0.78f), P.Wood);
        b.ShowOn(root.CreateChild("Phone Book Block"));
    }
}
