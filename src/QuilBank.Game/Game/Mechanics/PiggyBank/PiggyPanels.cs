using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.UI.Kit;

namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>
/// The piggy bank's screen panels: the coin total at the bottom while coins are picked up, then the
/// customer's speech bubble at the top and the amount paid at the bottom while the change is counted.
/// </summary>
internal static class PiggyPanels
{
    public const int SortOrder = 5;

    private static readonly Vector2 Bottom = new(0.5f, 0f), Top = new(0.5f, 1f);

    public static void Build(SceneObject root, CollectCoins coins, ExchangeMoney exchange, SetAnchors anchors)
    {
        var canvas = root.CreateChild("Piggy Panels").AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        RectTransform.Of(canvas.SceneObject).Stretch();
        var o = canvas.SceneObject;

        var total = Pill(o, "Coin Total", out var totalText);
        totalText.Value = "$0";
        coins._uiCanvas = total;
        coins._coinAmountText = totalText;
        total.SetActive(false);
        exchange._oldUI = total;

        var paid = Pill(o, "Paid", out var paidText);
        paidText.Value = "$0";
        anchors.Name(PiggyBankAnchors.Paid, paidText.SceneObject);
        exchange._uiPanel = paid;
        exchange._exchangedMoneyCount = paidText;
        paid.SetActive(false);

        var bubble = UiKit.Node(o, "Speech", Top, new Vector2(0, -760), new Vector2(640, 250));
        var panel = UiKit.Panel(bubble, "Bubble", UiKit.Center, Vector2.Zero, new Vector2(640, 250), UiPalette.Paper);
        panel.RaycastTarget = false;
        // The bubble trails off in two dots toward the customer, over the counter.
        UiKit.Shape(bubble, "Tail", UiKit.Center, new Vector2(-170, -150), new Vector2(64, 64), UiPalette.Paper, 32);
        UiKit.Shape(bubble, "Tail End", UiKit.Center, new Vector2(-215, -205), new Vector2(34, 34), UiPalette.Paper, 17);
        var request = UiKit.Label(bubble, "Request", "", 70, UiPalette.Ink);
        request.RichText = true;
        anchors.Name(PiggyBankAnchors.Request, request.SceneObject);
        exchange._totalMoneyText = request;
        bubble.SetActive(false);
    }

    /// <summary>A gold pill with a coin at its left and a bold amount, low in the view.</summary>
    private static SceneObject Pill(SceneObject parent, string name, out Text amount)
    {
        var node = UiKit.Node(parent, name, Bottom, new Vector2(0, 420), new Vector2(460, 140));
        UiKit.Panel(node, "Back", UiKit.Center, Vector2.Zero, new Vector2(460, 140), UiPalette.Night, 70).RaycastTarget = false;
        UiKit.Shape(node, "Coin", UiKit.Center, new Vector2(-160, 0), new Vector2(96, 96), UiPalette.GoldDark, 48);
        UiKit.Shape(node, "Coin Face", UiKit.Center, new Vector2(-160, 4), new Vector2(80, 80), UiPalette.Gold, 40);
        amount = UiKit.Label(node, "Amount", "", 76, UiPalette.Gold, anchor: UiKit.Center, position: new Vector2(40, 0), box: new Vector2(320, 120));
        UiKit.DropShadow(amount, 4);
        return node;
    }
}
