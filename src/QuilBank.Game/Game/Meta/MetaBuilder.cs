using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.Bank;
using QuilBank.Game.Meta.Items;
using QuilBank.Game.UI;
using QuilBank.Game.UI.Kit;
using static QuilBank.Game.UI.Kit.UiKit;

namespace QuilBank.Game.Meta;

/// <summary>Builds the decoration mode: the fourteen items in the bank, their icons, the offer panel and the HUD button's badge.</summary>
public static class MetaBuilder
{
    private static readonly Vector2 ButtonSize = new(300, 300);
    private static readonly Vector2 PriceTagSize = new(240, 76);

    private static readonly Vector2 SheetSize = new(1040, 540);

    /// <summary>
    /// The mode's own screen, the same in every scene: the offer panel, its pictures drawn by
    /// <paramref name="icons"/>. <see cref="Link"/> hands it each scene's bank.
    /// </summary>
    public static DesignMetaController BuildScreen(World world, MetaIcons icons)
    {
        var canvas = Canvas(world, "Decoration", 20);
        var controller = canvas.SceneObject.AddComponent<DesignMetaController>();
        controller._buttonsCanvas = canvas;
        controller._itemsIcons.AddRange(icons.Sprites);
        controller.PrepareIcon = icons.Prepare;
        controller.Glance = canvas.SceneObject.AddComponent<ItemGlance>();

        // The sheet runs on past the window's bottom edge, while the tiles stand clear of it and the
        // title clear of the tiles.
        var panel = Node(canvas.SceneObject, "Offers", new Vector2(0.5f, 0), DesignMetaController.OutPosition, SheetSize);
        Panel(panel, "Offers Card", Center, Vector2.Zero, SheetSize, UiPalette.Paper, 56);
        controller._buttonsParent = RectTransform.Of(panel);
        Label(panel, "Title", "DECORATE YOUR BANK", UiType.Hint, UiPalette.Ink, anchor: new Vector2(0.5f, 1), position: new Vector2(0, -50), box: new Vector2(700, 70));

        controller._metaButton1 = OfferButton(panel, "Offer 1", new Vector2(-340, 0));
        controller._metaButton2 = OfferButton(panel, "Offer 2", new Vector2(0, 0));
        controller._metaButton3 = OfferButton(panel, "Offer 3", new Vector2(340, 0));

        var back = Button(panel, "Back Button", "", new Vector2(1, 1), new Vector2(-36, -20), new Vector2(110, 110), UiPalette.Alert, 56);
        KitIcons.Cross(back.Image.SceneObject, 52, Color.White);
        controller._backButton = back.Button;

        canvas.Enabled = false;
        return controller;
    }

    /// <summary>Hands the mode this scene's bank: its decorations (each in its locked look), the hall's view, and the HUD's badge.</summary>
    public static DesignMetaController Link(DesignMetaController controller, List<MetaItem> items, BankInteriorRefs bank, GameView hud)
    {
        controller._metaItems.Clear();
        controller._metaItems.AddRange(items);
        controller.Glance!.HallCamera = bank.GameCamera;
        controller._notificationImage = RectTransform.Of(hud._metaButton.SceneObject.FindChild(BadgeName)!);
        return controller;
    }

    private const string BadgeName = "Upgrade Badge";

    /// <summary>The "!" on the HUD's decorate button that says something can be bought; part of the HUD, shown and hidden by the mode.</summary>
    public static void BuildBadge(GameView hud) =>
        Badge(hud._metaButton.SceneObject, BadgeName, "!", new Vector2(1, 1), new Vector2(-10, -6), new Vector2(64, 64),
            UiPalette.Alert, UiType.Hint, outlineWidth: 5);

    /// <summary>An offer: a pale raised tile with the item's picture, and a price tag or a free-with-an-ad tag under it.</summary>
    private static MetaButton OfferButton(SceneObject parent, string name, Vector2 position)
    {
        var (root, _, face) = Raised(parent, name, Center, position, ButtonSize, Color.Hex("#EAF3FF"), Color.Hex("#C9D3E3"), 40, lipDrop: 10);
        face.OutlineWidth = 5;
        face.OutlineColor = Color.Hex("#B8C8E0");

        var meta = root.AddComponent<MetaButton>();
        var icon = Shape(face.SceneObject, "Icon", new Vector2(0.5f, 1), new Vector2(0, -112), new Vector2(200, 200), Color.White);
        icon.PreserveAspect = true;
        // Render textures come out bottom-up; the icon is turned over so the picture stands upright.
        icon.Transform.LocalScale = new Vector3(1, -1, 1);
        meta._metaItemIcon = icon;

        var price = Badge(face.SceneObject, "Price", "$0", new Vector2(0.5f, 0), new Vector2(0, 40), PriceTagSize, UiPalette.Money, UiType.Hint);
        DropShadow(price.Text, 3);
        meta._pricePanel = price.Root;
        meta._priceText = price.Text;

        var free = Shape(face.SceneObject, "Free", new Vector2(0.5f, 0), new Vector2(0, 40), PriceTagSize, UiPalette.Ad, PriceTagSize.Y * 0.5f);
        meta._freePanel = free.SceneObject;
        // The word and the badge stand apart: nearer, the badge sat on the end of "FREE".
        DropShadow(Label(free.SceneObject, "Label", "FREE", 44, Color.White, anchor: Center, position: new Vector2(-40, 0), box: new Vector2(140, 76)), 3);
        Badge(free.SceneObject, "Ad Badge", "AD", new Vector2(1, 0.5f), new Vector2(-46, 0), new Vector2(82, 50), UiPalette.Alert, outlineWidth: 4);
        free.SceneObject.SetActive(false);

        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        meta._button = button;
        return meta;
    }
}
