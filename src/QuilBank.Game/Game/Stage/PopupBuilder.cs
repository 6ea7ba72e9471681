using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.UI;
using QuilBank.Game.Animations;
using QuilBank.Game.UI;
using QuilBank.Game.UI.Popups;
using static QuilBank.Game.Stage.UiBuild;

namespace QuilBank.Game.Stage;

/// <summary>The popups around a level, each on its own full-screen layer above the HUD.</summary>
internal static class PopupBuilder
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    private static SceneObject Backdrop(World world, string name, int sort, float dim = 0.55f)
    {
        var canvas = Canvas(world, name, sort);
        var shade = new SceneObject("Backdrop", canvas.SceneObject).AddComponent<Image>();
        shade.RectTransform.Stretch();
        shade.Color = new Color(0.08f, 0.1f, 0.18f, dim);
        return canvas.SceneObject;
    }

    public static LevelCompletePopup BuildLevelComplete(World world, RectTransform moneyTarget, SurpriseBox box)
    {
        var root = Backdrop(world, "Level Complete Popup", 20, 0.35f);
        var popup = root.AddComponent<LevelCompletePopup>();

        var screen = Node(root, "Complete Screen", Center, Vector2.Zero, new Vector2(1080, 1920));
        popup._completeScreen_ab2 = screen;
        var panel = Panel(screen, "Reward Panel", Center, new Vector2(0, 80), new Vector2(900, 1160), Paper, 64);
        popup._completeUIParent = panel.Transform;
        var ribbon = Panel(panel.SceneObject, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(640, 140), Primary, 70);
        popup._dayCountText = Label(ribbon.SceneObject, "Day", "DAY 1", 70, Color.White);
        Label(panel.SceneObject, "Complete", "LEVEL COMPLETE!", 72, Ink, anchor: new Vector2(0.5f, 1f), position: new Vector2(0, -190), box: new Vector2(860, 100));
        popup._rewardMultiplyText = Label(panel.SceneObject, "Reward", "", 110, Ink, anchor: new Vector2(0.5f, 1f), position: new Vector2(0, -360), box: new Vector2(860, 220));
        popup._rewardText = Label(panel.SceneObject, "Bare Reward", "", 40, Muted, anchor: new Vector2(0.5f, 1f), position: new Vector2(0, -470), box: new Vector2(400, 50));
        popup._rewardText.SceneObject.SetActive(false);

        popup._claimMultiplyBar = BuildGauge(panel.SceneObject);
        var get = Button(panel.SceneObject, "Get Button", "$0", new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(620, 160), Ad, 76, adBadge: true);
        popup._getButton = get.Button;
        popup._getButtonText = get.Label;
        popup._loseItAB2 = LinkButton(panel.SceneObject, "Lose It", "NO THANKS", new Vector2(0, 90));

        var money = Node(root, "Money Bundle", Center, new Vector2(0, 300), new Vector2(260, 160));
        BuildBundle(money);
        var anim = money.AddComponent<MoneyAnimation>();
        anim._rectTransform = RectTransform.Of(money);
        anim._targetTransform = moneyTarget;
        money.SetActive(false);
        popup._moneyAnimation = anim;

        BuildBoxScreen(root, popup);
        popup._boxAnimator = box.Root;
        popup._boxCamera = box.Camera;
        popup._boxItems = box.Items;
        root.SetActive(false);
        return popup;
    }

    private static ClaimMultiplyBar BuildGauge(SceneObject panel)
    {
        var gauge = Node(panel, "Multiplier Bar", new Vector2(0.5f, 0), new Vector2(0, 560), new Vector2(640, 340));
        var scale = Node(gauge, "Scale", new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(640, 340)).AddComponent<Image>();
        scale.Sprite = new Sprite(GaugeTexture.Build());
        scale.RaycastTarget = false;
        float r = 250f;
        foreach (var (label, angle) in new[] { ("×2", -62f), ("×3", -33.5f), ("×4", -19.5f), ("×5", 0f), ("×4", 19.5f), ("×3", 33.5f), ("×2", 62f) })
        {
            float rad = angle * MathF.PI / 180f;
            var at = new Vector2(MathF.Sin(rad) * r, MathF.Cos(rad) * r - 310f);
            Label(gauge, "Zone " + label, label, angle == 0 ? 46 : 32, Color.White, anchor: new Vector2(0.5f, 1f), position: at, box: new Vector2(110, 60))
                .OutlineWidth = 3;
        }
        var pivot = Node(gauge, "Needle Pivot", new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(10, 10));
        var needle = Node(pivot, "Needle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22, 300)).AddComponent<Image>();
        needle.RectTransform.Pivot = new Vector2(0.5f, 0f);
        needle.Color = Ink;
        needle.CornerRadius = 11;
        needle.RaycastTarget = false;
        var hub = Node(gauge, "Hub", new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(70, 70)).AddComponent<Image>();
        hub.Color = Ink;
        hub.CornerRadius = 35;
        var bar = gauge.AddComponent<ClaimMultiplyBar>();
        bar._arrow = pivot.Transform;
        bar._value = 5;
        return bar;
    }

    private static void BuildBundle(SceneObject money)
    {
        for (int i = 0; i < 3; i++)
        {
            var note = Node(money, "Note " + i, new Vector2(0.5f, 0.5f), new Vector2(i * 14 - 14, i * 12 - 12), new Vector2(240, 130)).AddComponent<Image>();
            note.Color = Color.Hex(i == 2 ? "#8ED081" : "#6BBF59");
            note.CornerRadius = 14;
            note.OutlineWidth = 5;
            note.OutlineColor = Color.Hex("#3F8F3A");
            note.RaycastTarget = false;
        }
        Label(money, "Sign", "$", 90, Color.Hex("#2F6F2A"));
    }

    private static void BuildBoxScreen(SceneObject root, LevelCompletePopup popup)
    {
        var title = Panel(root, "Box Title", new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(820, 240), Paper, 60, shadow: false);
        popup._supriseBoxTitle = title.SceneObject;
        popup._supriseProgressText = Label(title.SceneObject, "Title", "SUPRISE BOX\n PROGRESS", 70, Ink);
        title.SceneObject.SetActive(false);

        var boxImage = Node(root, "Box Image", Center, new Vector2(0, 60), new Vector2(700, 700));
        popup._boxImage = boxImage;
        var lid = Panel(boxImage, "Box", Center, new Vector2(0, 120), new Vector2(420, 360), Color.Hex("#B388EB"), 40);
        Panel(lid.SceneObject, "Ribbon V", Center, Vector2.Zero, new Vector2(70, 360), Color.Hex("#FFE066"), 10, shadow: false);
        Panel(lid.SceneObject, "Ribbon H", Center, new Vector2(0, 60), new Vector2(420, 60), Color.Hex("#FFE066"), 10, shadow: false);
        Label(lid.SceneObject, "Question", "?", 160, Color.White);
        var track = Panel(boxImage, "Progress Track", Center, new Vector2(0, -200), new Vector2(620, 80), Color.Hex("#E3E7EF"), 40, shadow: false);
        var fill = Node(track.SceneObject, "Fill", Center, Vector2.Zero, new Vector2(620, 80)).AddComponent<Image>();
        fill.Color = Primary;
        fill.CornerRadius = 40;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        popup._boxFillImage = fill;
        popup._progressText = Label(track.SceneObject, "Percent", "0%", 52, Ink);

        popup._continueButton = Button(root, "Continue Button", "CONTINUE", new Vector2(0.5f, 0), new Vector2(0, 260), new Vector2(560, 150), Primary, 66).Button;
        popup._continueButton.SceneObject.SetActive(false);
        popup._openBoxButton = Button(root, "Open Box Button", "OPEN", new Vector2(0.5f, 0), new Vector2(0, 470), new Vector2(560, 160), Ad, 76, adBadge: true).Button;
        popup._openBoxButton.SceneObject.SetActive(false);
    }

    public static LevelFailedPopup BuildLevelFailed(World world)
    {
        var root = Backdrop(world, "Level Failed Popup", 21);
        var popup = root.AddComponent<LevelFailedPopup>();
        var panel = Panel(root, "Fail Panel", Center, new Vector2(0, 60), new Vector2(880, 900), Paper, 64);
        popup._failUIParent = panel.Transform;
        var ribbon = Panel(panel.SceneObject, "Ribbon", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600, 140), Color.Hex("#E2504C"), 70);
        popup._dayCount = Label(ribbon.SceneObject, "Day", "DAY 1", 70, Color.White);
        Label(panel.SceneObject, "Failed", "LEVEL FAILED", 90, Ink, anchor: new Vector2(0.5f, 1f), position: new Vector2(0, -230), box: new Vector2(840, 120));
        Label(panel.SceneObject, "Hint", "DON'T WORRY, TRY AGAIN!", 46, Muted, anchor: new Vector2(0.5f, 1f), position: new Vector2(0, -340), box: new Vector2(840, 70));
        popup._skipItButton = Button(panel.SceneObject, "Skip Button", "SKIP LEVEL", new Vector2(0.5f, 0), new Vector2(0, 360), new Vector2(600, 150), Ad, 64, adBadge: true).Button;
        popup._restartButton = Button(panel.SceneObject, "Restart Button", "RESTART", new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(600, 150), Secondary, 64).Button;
        root.SetActive(false);
        return popup;
    }

    public static VipCustomerPopup BuildVipCustomer(World world)
    {
        var root = Backdrop(world, "VIP Customer Popup", 22);
        var popup = root.AddComponent<VipCustomerPopup>();
        var panel = Panel(root, "VIP Panel", Center, new Vector2(0, 60), new Vector2(880, 1000), Paper, 64);
        var ribbon = Panel(panel.SceneObject, "Ribbon", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600, 140), Color.Hex("#B388EB"), 70);
        Label(ribbon.SceneObject, "Title", "VIP CUSTOMER", 66, Color.White);
        var star = Panel(panel.SceneObject, "Star Badge", new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(240, 240), Color.Hex("#FFE066"), 120);
        Label(star.SceneObject, "Star", "★", 150, Color.Hex("#F29F38"));
        Label(panel.SceneObject, "Pitch", "A VERY IMPORTANT CUSTOMER\nIS WAITING FOR YOU!", 44, Ink, anchor: new Vector2(0.5f, 1f), position: new Vector2(0, -560), box: new Vector2(840, 150));
        popup._startButton = Button(panel.SceneObject, "Start Button", "START", new Vector2(0.5f, 0), new Vector2(0, 240), new Vector2(600, 160), Ad, 76, adBadge: true).Button;
        popup._skipButton = LinkButton(panel.SceneObject, "Skip Link", "SKIP", new Vector2(0, 80));
        root.SetActive(false);
        return popup;
    }

    public static SettingsPopup BuildSettings(World world)
    {
        var root = Backdrop(world, "Settings Popup", 23);
        var popup = root.AddComponent<SettingsPopup>();
        var panel = Panel(root, "Settings Panel", Center, new Vector2(0, 40), new Vector2(880, 1300), Paper, 64);
        var title = Panel(panel.SceneObject, "Title", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(560, 140), Secondary, 70);
        Label(title.SceneObject, "Title Label", "SETTINGS", 70, Color.White);
        popup._title = title.Transform;
        popup._soundOn = ToggleSprites.Build(true);
        popup._soundOff = ToggleSprites.Build(false);
        popup._hapticOn = popup._soundOn;
        popup._hapticOff = popup._soundOff;
        popup._soundButton = Switch(panel.SceneObject, "Sound", "SOUND", -200);
        popup._hapticButton = Switch(panel.SceneObject, "Haptic", "VIBRATION", -340);
        popup._bankNameButton = Button(panel.SceneObject, "Bank Name Button", "RENAME BANK", new Vector2(0.5f, 1f), new Vector2(0, -500), new Vector2(560, 120), Primary, 52).Button;
        popup._privacyButton = Button(panel.SceneObject, "Privacy Button", "PRIVACY", new Vector2(0.5f, 1f), new Vector2(0, -650), new Vector2(560, 120), Muted, 52).Button;
        popup._connectWithUs = Label(panel.SceneObject, "Connect", "CONNECT WITH US", 46, Ink, anchor: new Vector2(0.5f, 1f), position: new Vector2(0, -790), box: new Vector2(800, 70)).Transform;
        string[] names = { "f", "ig", "▶", "tw" };
        var colors = new[] { Color.Hex("#3B5998"), Color.Hex("#C13584"), Color.Hex("#E2504C"), Color.Hex("#1DA1F2") };
        var buttons = new Button[4];
        for (int i = 0; i < 4; i++)
            buttons[i] = Button(panel.SceneObject, "Link " + names[i], names[i], new Vector2(0.5f, 1f), new Vector2(-270 + i * 180, -920), new Vector2(140, 140), colors[i], 56).Button;
        (popup._facebookButton, popup._instagramButton, popup._youtubeButton, popup._twitterButton) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        popup._ibexLogo = Button(panel.SceneObject, "Publisher", "QUILLFEN", new Vector2(0.5f, 1f), new Vector2(0, -1080), new Vector2(360, 100), Ink, 44).Button;
        popup._backButton = Button(panel.SceneObject, "Back Button", "✕", new Vector2(1, 1), new Vector2(-40, 20), new Vector2(120, 120), Color.Hex("#E2504C"), 60).Button;
        root.SetActive(false);
        return popup;
    }

    private static Button Switch(SceneObject panel, string name, string caption, float y)
    {
        Label(panel, name + " Caption", caption, 56, Ink, anchor: new Vector2(0.5f, 1f), position: new Vector2(-150, y), box: new Vector2(420, 100))
            .HorizontalAlignment = HorizontalAlignment.Left;
        var face = Node(panel, name + " Switch", new Vector2(0.5f, 1f), new Vector2(230, y), new Vector2(200, 100)).AddComponent<Image>();
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    public static TypeBankNamePopup BuildBankName(World world)
    {
        var root = Backdrop(world, "Bank Name Popup", 24);
        var popup = root.AddComponent<TypeBankNamePopup>();
        var panel = Panel(root, "Name Panel", Center, new Vector2(0, 200), new Vector2(880, 700), Paper, 64);
        var title = Panel(panel.SceneObject, "Title", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600, 140), Primary, 70);
        Label(title.SceneObject, "Title Label", "NAME YOUR BANK", 60, Color.White);
        var field = Panel(panel.SceneObject, "Name Field", new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(720, 140), Color.Hex("#EEF2F8"), 30, shadow: false);
        field.OutlineWidth = 5;
        field.OutlineColor = Secondary;
        var text = Label(field.SceneObject, "Text", "", 60, Ink);
        text.RichText = false;
        var input = field.SceneObject.AddComponent<InputField>();
        input.TextComponent = text;
        var caret = Node(field.SceneObject, "Caret", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6, 80)).AddComponent<Image>();
        caret.Color = Ink;
        caret.RaycastTarget = false;
        input.Caret = caret.RectTransform;
        popup._inputField = input;
        popup._continueButton = Button(panel.SceneObject, "Continue Button", "SAVE", new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(520, 150), Primary, 66).Button;
        root.SetActive(false);
        return popup;
    }
}
