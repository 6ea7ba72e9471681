using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.UI.Kit;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>
/// The home loan's screen: the customer's budget on a card at the top, round arrows either side of
/// the home to page along the street, and at the bottom the price tag of the home in view, a dot for
/// each home, and the buy button. Everything sits clear of the sky's middle, where the home stands.
/// </summary>
public static class HomeLoanPanels
{
    public const int SortOrder = 5;

    public static readonly Vector2 ArrowSize = new(180, 180), BuySize = new(560, 170);

    /// <summary>Where the middles of the price tag and of the buy button sit above the screen's bottom.</summary>
    public const float TagY = 540, BuyY = 245;

    /// <summary>How faint an arrow shows at the end of the street it points past.</summary>
    public const float SpentArrowAlpha = 0.4f;

    private static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);

    public readonly record struct Parts(Canvas Canvas, Button Left, Button Right, Button Buy, Text Price, Text Budget,
        RectTransform PriceTag, Image PriceTagFace, List<Image> Dots);

    public static Parts Build(SceneObject root, int homes, SetAnchors anchors)
    {
        var canvas = root.CreateChild("Home Loan Panels").AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        RectTransform.Of(canvas.SceneObject).Stretch();
        var o = canvas.SceneObject;

        var budget = BudgetCard(o);
        anchors.Name(HomeLoanAnchors.Budget, budget.SceneObject);
        var (tag, face, price) = PriceTag(o);
        anchors.Name(HomeLoanAnchors.Price, price.SceneObject);
        var dots = Dots(o, homes);
        var left = Arrow(o, "Left Button", new Vector2(0f, 0.5f), new Vector2(130, -80), -1);
        var right = Arrow(o, "Right Button", new Vector2(1f, 0.5f), new Vector2(-130, -80), 1);
        var buy = UiKit.Button(o, "Buy Button", "BUY", Bottom, new Vector2(0, BuyY), BuySize, UiPalette.Primary, UiType.Title);
        anchors.Name(HomeLoanAnchors.Left, left.SceneObject);
        anchors.Name(HomeLoanAnchors.Right, right.SceneObject);
        anchors.Name(HomeLoanAnchors.Buy, buy.Root);
        return new Parts(canvas, left, right, buy.Button, price, budget, tag, face, dots);
    }

    /// <summary>A paper card with the budget, its amount large and green under a small heading.</summary>
    private static Text BudgetCard(SceneObject parent)
    {
        var card = UiKit.Node(parent, "Budget Card", Top, new Vector2(0, -340), new Vector2(560, 230));
        UiKit.Panel(card, "Back", UiKit.Center, Vector2.Zero, new Vector2(560, 230), UiPalette.Paper).RaycastTarget = false;
        // A green band down the card's left edge, the colour of the money the customer brings.
        UiKit.Shape(card, "Band", new Vector2(0f, 0.5f), new Vector2(34, 0), new Vector2(28, 170), UiPalette.Primary, 14);
        var label = UiKit.Label(card, "Budget", "", 52, UiPalette.Ink, anchor: UiKit.Center, position: new Vector2(14, -2), box: new Vector2(500, 210));
        label.RichText = true;
        label.LineSpacing = 1.05f;
        return label;
    }

    /// <summary>A price tag: a dark pill with a punched hole at its left end and the price in gold.</summary>
    private static (RectTransform Tag, Image Face, Text Price) PriceTag(SceneObject parent)
    {
        var tag = UiKit.Node(parent, "Price Tag", Bottom, new Vector2(0, TagY), new Vector2(580, 140));
        var face = UiKit.Panel(tag, "Back", UiKit.Center, Vector2.Zero, new Vector2(580, 140), UiPalette.Night, 70);
        face.RaycastTarget = false;
        UiKit.Shape(tag, "Hole Rim", new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(46, 46), UiPalette.Gold, 23);
        UiKit.Shape(tag, "Hole", new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(26, 26), UiPalette.NightInset, 13);
        var price = UiKit.Label(tag, "Price", "", 88, UiPalette.Gold, anchor: UiKit.Center, position: new Vector2(45, 0), box: new Vector2(450, 130));
        UiKit.DropShadow(price, 5);
        UiKit.ShrinkToFit(price);
        return (RectTransform.Of(tag), face, price);
    }

    private static List<Image> Dots(SceneObject parent, int homes)
    {
        var row = UiKit.Node(parent, "Page Dots", Bottom, new Vector2(0, 420), new Vector2(homes * 60, 40));
        var dots = new List<Image>(homes);
        for (int i = 0; i < homes; i++)
        {
            var dot = UiKit.Shape(row, "Dot " + (i + 1), new Vector2(0f, 0.5f), new Vector2(30 + i * 60, 0), new Vector2(32, 32), Color.White, 16);
            dot.OutlineWidth = 3;
            dot.OutlineColor = UiPalette.Ink.WithAlpha(0.35f);
            dots.Add(dot);
        }
        return dots;
    }

    /// <summary>A round blue button with a white chevron pointing along <paramref name="direction"/>.</summary>
    private static Button Arrow(SceneObject parent, string name, Vector2 anchor, Vector2 position, int direction)
    {
        var button = UiKit.Button(parent, name, "", anchor, position, ArrowSize, UiPalette.Secondary, radius: ArrowSize.X / 2);
        button.Root.AddComponent<CanvasGroup>();
        var face = button.Image.SceneObject;
        foreach (float turn in new[] { 45f, -45f })
        {
            var bar = UiKit.Shape(face, "Chevron", UiKit.Center, new Vector2(direction * 8, turn * direction > 0 ? 22 : -22), new Vector2(76, 24), Color.White, 12);
            bar.Transform.LocalEulerAngles = new Vector3(0, 0, -turn);
        }
        return button.Button;
    }
}
