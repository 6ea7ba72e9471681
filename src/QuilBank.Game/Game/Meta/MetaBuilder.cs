using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.Bank;
using QuilBank.Game.Meta.Items;
using QuilBank.Game.UI;
using static QuilBank.Game.Stage.UiBuild;

namespace QuilBank.Game.Meta;

/// <summary>Builds the decoration mode: the fourteen items in the bank, their icons, the offer panel and the HUD button's badge.</summary>
public static class MetaBuilder
{
    private static readonly Vector2 ButtonSize = new(300, 300);

    public static DesignMetaController Build(World world, BankInteriorRefs bank, GameView hud)
    {
        var items = MetaItemsBuilder.Build(world, bank);
        var icons = MetaItemsBuilder.BuildIcons(world, bank);

        var canvas = Canvas(world, "Decoration", 20);
        var controller = canvas.SceneObject.AddComponent<DesignMetaController>();
        controller._buttonsCanvas = canvas;
        controller._metaItems.AddRange(items);
        controller._itemsIcons.AddRange(icons.Sprites);
        controller.PrepareIcon = icons.Prepare;

        var panel = Node(canvas.SceneObject, "Offers", new Vector2(0.5f, 0), DesignMetaController.OutPosition, new Vector2(1040, 440));
        Panel(panel, "Offers Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1040, 440), Paper, 56);
        controller._buttonsParent = RectTransform.Of(panel);
        Label(panel, "Title", "DECORATE YOUR BANK", 46, Ink, anchor: new Vector2(0.5f, 1), position: new Vector2(0, -52), box: new Vector2(700, 70));

        controller._metaButton1 = OfferButton(panel, "Offer 1", new Vector2(-340, -30));
        controller._metaButton2 = OfferButton(panel, "Offer 2", new Vector2(0, -30));
        controller._metaButton3 = OfferButton(panel, "Offer 3", new Vector2(340, -30));

        var back = Button(panel, "Back Button", "X", new Vector2(1, 1), new Vector2(-36, -20), new Vector2(110, 110), Color.Hex("#E2504C"), 56);
        controller._backButton = back.Button;

        var badge = Panel(hud._metaButton.SceneObject, "Upgrade Badge", new Vector2(1, 1), new Vector2(-10, -6), new Vector2(64, 64), Color.Hex("#E2504C"), 32, shadow: false);
        badge.RaycastTarget = false;
        badge.OutlineWidth = 5;
        badge.OutlineColor = Color.White;
        Label(badge.SceneObject, "Mark", "!", 46, Color.White).RaycastTarget = false;
        controller._notificationImage = badge.RectTransform;

        canvas.Enabled = false;
        return controller;
    }

    private static MetaButton OfferButton(SceneObject parent, string name, Vector2 position)
    {
        var root = Node(parent, name, new Vector2(0.5f, 0.5f), position, ButtonSize);
        var center = new Vector2(0.5f, 0.5f);
        var lip = Node(root, "Lip", center, new Vector2(0, -10), ButtonSize).AddComponent<Image>();
        lip.Color = Color.Hex("#C9D3E3");
        lip.CornerRadius = 40;
        lip.RaycastTarget = false;
        var face = Node(root, "Face", center, Vector2.Zero, ButtonSize).AddComponent<Image>();
        face.Color = Color.Hex("#EAF3FF");
        face.CornerRadius = 40;
        face.OutlineWidth = 5;
        face.OutlineColor = Color.Hex("#B8C8E0");

        var meta = root.AddComponent<MetaButton>();
        var icon = Node(face.SceneObject, "Icon", new Vector2(0.5f, 1), new Vector2(0, -112), new Vector2(200, 200)).AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        // Render textures come out bottom-up; the icon is turned over so the picture stands upright.
        icon.Transform.LocalScale = new Vector3(1, -1, 1);
        meta._metaItemIcon = icon;

        var price = Panel(face.SceneObject, "Price", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(240, 76), Money, 38, shadow: false);
        price.RaycastTarget = false;
        meta._pricePanel = price.SceneObject;
        meta._priceText = Label(price.SceneObject, "Amount", "$0", 46, Color.White);
        meta._priceText.ShadowOffset = new Vector2(0, -3);
        meta._priceText.ShadowColor = new Color(0, 0, 0, 0.25f);

        var free = Panel(face.SceneObject, "Free", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(240, 76), Ad, 38, shadow: false);
        free.RaycastTarget = false;
        meta._freePanel = free.SceneObject;
        var freeLabel = Label(free.SceneObject, "Label", "FREE", 44, Color.White, anchor: new Vector2(0.5f, 0.5f), position: new Vector2(-26, 0), box: new Vector2(160, 76));
        freeLabel.ShadowOffset = new Vector2(0, -3);
        freeLabel.ShadowColor = new Color(0, 0, 0, 0.25f);
        var ad = Panel(free.SceneObject, "Ad Badge", new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(82, 50), Color.Hex("#E2504C"), 25, shadow: false);
        ad.RaycastTarget = false;
        ad.OutlineWidth = 4;
        ad.OutlineColor = Color.White;
        Label(ad.SceneObject, "Ad Label", "AD", 30, Color.White).RaycastTarget = false;
        free.SceneObject.SetActive(false);

        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        meta._button = button;
        return meta;
    }
}
