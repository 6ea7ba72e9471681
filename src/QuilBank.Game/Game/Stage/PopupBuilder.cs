/*
 * Assembles the popups' object trees and hands each popup component the buttons, labels and
 * transforms it works with; what the popups do when opened lives in those components. The simpler
 * ones start from CardPopup and end in Hidden, while the level-complete popup is put together by
 * hand from several helpers whose order matters. GameScene builds each through KeptScreens, so a
 * popup usually lives through many loads. Whatever belongs to one scene must therefore be
 * connected separately, as LinkLevelComplete does after every load.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.UI;
using QuilBank.Game.Animations;
using QuilBank.Game.UI;
using QuilBank.Game.UI.Kit;
using QuilBank.Game.UI.Popups;
using static QuilBank.Game.UI.Kit.UiKit;

namespace QuilBank.Game.Stage;

/// <summary>The popups around a level, each on its own full-screen layer above the HUD.</summary>
internal static class PopupBuilder
{
    /// <summary>
    /// Anchors on the parent's top and bottom edge: offsets from Top are negative to go down,
    /// offsets from Bottom positive to go up. Changing a card's height therefore moves the two
    /// groups apart or together.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Returns the canvas object itself, and the popup component goes on that, so switching the
    /// popup's object off takes the backdrop and the card with it. BuildBoxOpening looks the child
    /// up by the name "Backdrop", so the name must stay the same in both places.
    /// </summary>
    private static SceneObject Backdrop(World world, string name, int sort, float dim = 0.55f)
    {
        var canvas = Canvas(world, name, sort);
        Overlay(canvas.SceneObject, "Backdrop", UiPalette.Backdrop.WithAlpha(dim));
        return canvas.SceneObject;
    }

    /// <summary>The paper card a popup is drawn on.</summary>
    private static Image Card(SceneObject parent, string name, Vector2 position, Vector2 size) =>
        Panel(parent, name, Center, position, size, UiPalette.Paper, 64);

    /// <summary>A popup's own layer with its backdrop, the popup on it and its card; finish it with <see cref="Hidden"/>.</summary>
    private static (T Popup, Image Card) CardPopup<T>(World world, string name, int sort, string cardName, Vector2 cardPosition, Vector2 cardSize)
        where T : Component, new()
    {
        var root = Backdrop(world, name, sort);
        return (root.AddComponent<T>(), Card(root, cardName, cardPosition, cardSize));
    }

    /// <summary>A built popup starts hidden, until the game opens it.</summary>
    private static T Hidden<T>(T popup) where T : Component
    {
        popup.SceneObject.SetActive(false);
        return popup;
    }

    /// <summary>The coloured ribbon across the top edge of a card, with its white caption.</summary>
    private static (Image Ribbon, Text Label) Ribbon(SceneObject card, string name, string labelName, string text, float width,
        Color color, float textSize = UiType.Ribbon)
    {
        // Anchored with no offset, the ribbon is centred on the card's top edge: of its 140 units,
        // 70 stand above the card and 70 cover it. Content placed from Top has to begin lower than
        // that.
        var ribbon = Panel(card, name, Top, Vector2.Zero, new Vector2(width, 140), color, 70);
        return (ribbon, FitOnOneLine(Label(ribbon.SceneObject, labelName, text, textSize, Color.White), 48));
    }

    /// <summary>
    /// Builds everything that does not depend on the scene. The animation's target, the 3D box, its
    /// camera and its effects are left unset here, so LinkLevelComplete has to run before the popup
    /// is used.
    /// </summary>
    public static LevelCompletePopup BuildLevelComplete(World world)
    {
        var root = Backdrop(world, "Level Complete Popup", 20, 0.35f);
        var popup = root.AddComponent<LevelCompletePopup>();

        // Holds the reward card alone. The money bundle, the box screen and the confetti hang on
        // the root instead, so this node can be switched off without hiding them.
        var screen = Node(root, "Complete Screen", Center, Vector2.Zero, new Vector2(1080, 1920));
        popup._completeScreen_ab2 = screen;
        // Tall enough that the heading, the reward, the gauge and both buttons each stand in air of their own.
        var panel = Card(screen, "Reward Panel", new Vector2(0, 10), new Vector2(900, 1320));
        popup._completeUIParent = panel.Transform;
        popup._dayCountText = Ribbon(panel.SceneObject, "Ribbon", "Day", "DAY 1", 640, UiPalette.Primary).Label;
        FitOnOneLine(Label(panel.SceneObject, "Complete", "LEVEL COMPLETE!", UiType.Heading, UiPalette.Ink, anchor: Top, position: new Vector2(0, -190), box: new Vector2(760, 96)));
        // The reward stands between the heading and the gauge, clear of both, however many digits it has;
        // its word and its amount are two lines that each need room to breathe.
        var reward = ShrinkToFit(Label(panel.SceneObject, "Reward", "", 110, UiPalette.Ink, anchor: Top, position: new Vector2(0, -385), box: new Vector2(820, 230)));
        reward.LineSpacing = 1.12f;
        popup._rewardMultiplyText = reward;
        popup._rewardText = Label(panel.SceneObject, "Bare Reward", "", 40, UiPalette.Muted, anchor: Top, position: new Vector2(0, -520), box: new Vector2(400, 50));
        // Starts inactive, so of the two reward labels only the large one is on show at first.
        popup._rewardText.SceneObject.SetActive(false);

        popup._claimMultiplyBar = BuildGauge(panel.SceneObject);
        // Measured from the card's bottom, the quiet button covers 60 to 170, this one 215 to 375,
        // the gauge 440 to 780 and the reward's box 820 to 1050. Moving or enlarging one of them
        // eats into these gaps.
        var get = Button(panel.SceneObject, "Get Button", "$0", Bottom, new Vector2(0, 295), new Vector2(620, 160), UiPalette.Ad, 76, adBadge: true);
        popup._getButton = get.Button;
        popup._getButtonText = get.Text;
        // A real button, quieter than the get button beside it, so the free way on is plain to see.
        popup._loseItAB2 = Button(panel.SceneObject, "Lose It", "NO THANKS", Bottom, new Vector2(0, 115), new Vector2(460, 110), UiPalette.Muted, 50).Button;

        var money = Node(root, "Money Bundle", Center, new Vector2(0, 300), new Vector2(260, 160));
        BuildBundle(money);
        // The animation is given its own rectangle here, but the place it flies to comes from
        // LinkLevelComplete.
        var anim = money.AddComponent<MoneyAnimation>();
        anim._rectTransform = RectTransform.Of(money);
        money.SetActive(false);
        popup._moneyAnimation = anim;

        BuildBoxScreen(root, popup);
        // Must follow BuildBoxScreen, which sets the title and the two buttons that this call
        // reads from the popup; the other way round they would still be null. The confetti is
        // added last, so it is drawn over the rest.
        popup._boxOpening = BuildBoxOpening(root, popup);
        popup._confetti = ConfettiRain.Build(root, 44);
        root.SetActive(false);
        return popup;
    }

    /// <summary>Points the popup at this scene's money counter and surprise box, which every load makes anew.</summary>
    public static LevelCompletePopup LinkLevelComplete(LevelCompletePopup popup, RectTransform moneyTarget, SurpriseBox box)
    {
        // Only replaces references, so it can run again on a revived popup at every load. It needs
        // a popup from BuildLevelComplete, which has already set the animation and the opening
        // used here.
        popup._moneyAnimation._targetTransform = moneyTarget;
        popup._boxAnimator = box.Root;
        popup._boxCamera = box.Camera;
        popup._boxItems = box.Items;
        var opening = popup._boxOpening!;
        opening._lid = box.Lid;
        opening._burst = box.Burst;
        // The burst must have a child called "Rays"; without one this line throws.
        opening._rays = box.Burst.FindChild("Rays")!.Transform;
        return popup;
    }

    /// <summary>
    /// Lays the needle and the marks over the half ring that GaugeTexture draws. The angles here,
    /// the seams in the texture and ClaimMultiplyBar.ZoneOf describe the same zones, so they have
    /// to change together.
    /// </summary>
    private static ClaimMultiplyBar BuildGauge(SceneObject panel)
    {
        var gauge = Node(panel, "Multiplier Bar", Bottom, new Vector2(0, 610), new Vector2(640, 340));
        // The texture is 512 by 272 and the shape 640 by 340, 1.25 times as large each way, so the
        // ring keeps its proportions.
        Shape(gauge, "Scale", Top, new Vector2(0, -170), new Vector2(640, 340), Color.White).Sprite = new Sprite(GaugeTexture.Build());
        var pivot = Node(gauge, "Needle Pivot", Bottom, new Vector2(0, 14), new Vector2(10, 10));
        // With its pivot at the foot, the needle stands up from the small pivot node and swings
        // round that end when the node turns.
        Shape(pivot, "Needle", Center, Vector2.Zero, new Vector2(22, 300), UiPalette.Ink, 11).RectTransform.Pivot = new Vector2(0.5f, 0f);
        Shape(gauge, "Hub", Bottom, new Vector2(0, 14), new Vector2(70, 70), UiPalette.Ink, 35);
        // The marks come after the needle, so it sweeps behind them and never hides the one it points at.
        float r = 250f;
        // Degrees from straight up, negative to the left. The ×4 and ×3 marks sit midway between
        // the texture's seams at 12, 27 and 40: (12 + 27) / 2 = 19.5 and (27 + 40) / 2 = 33.5.
        foreach (var (label, angle) in new[] { ("×2", -62f), ("×3", -33.5f), ("×4", -19.5f), ("×5", 0f), ("×4", 19.5f), ("×3", 33.5f), ("×2", 62f) })
        {
            float rad = angle * MathF.PI / 180f;
            // Sine gives x and cosine y because the angle starts from straight up. The arc's
            // centre is 310 below the gauge's top: ×5 at 0 degrees lands at (0, -60), and the
            // right-hand ×4 at about (83, -74). A radius of 250 falls on the coloured band, which
            // runs from about 176 to 315 at this scale.
            var at = new Vector2(MathF.Sin(rad) * r, MathF.Cos(rad) * r - 310f);
            var mark = Label(gauge, "Zone " + label, label, angle == 0 ? 46 : 32, Color.White, anchor: Top, position: at, box: new Vector2(110, 60));
            mark.OutlineWidth = 3;
            mark.OutlineColor = UiPalette.Ink;
        }
        var bar = gauge.AddComponent<ClaimMultiplyBar>();
        // The bar gets the pivot and not the needle, since turning the pivot is what swings the
        // needle. The 5 agrees with the ×5 mark at 0 degrees, where the needle stands as built.
        bar._arrow = pivot.Transform;
        bar._value = 5;
        return bar;
    }

    private static void BuildBundle(SceneObject money)
    {
        // Steps the notes up and to the right around the middle: (-14, -12), (0, 0), (14, 12). The
        // last one lies on top and takes the lighter green.
        for (int i = 0; i < 3; i++)
        {
            var note = Shape(money, "Note " + i, Center, new Vector2(i * 14 - 14, i * 12 - 12), new Vector2(240, 130), Color.Hex(i == 2 ? "#8ED081" : "#6BBF59"), 14);
            note.OutlineWidth = 5;
            note.OutlineColor = Color.Hex("#3F8F3A");
        }
        Label(money, "Sign", "$", 90, Color.Hex("#2F6F2A"));
    }

    /// <summary>
    /// Goes on the same root as the popup, and expects the backdrop, the title and both buttons to
    /// exist already. The lid, burst and rays stay unset until LinkLevelComplete.
    /// </summary>
    private static BoxOpening BuildBoxOpening(SceneObject root, LevelCompletePopup popup)
    {
        var opening = root.AddComponent<BoxOpening>();
        opening._backdrop = root.FindChild("Backdrop")!.GetComponent<Image>()!;
        var prize = Label(root, "Prize", "+$0", 150, UiPalette.Gold, anchor: Center, position: new Vector2(0, -330), box: new Vector2(900, 190));
        prize.OutlineWidth = 8;
        prize.OutlineColor = UiPalette.GoldDark;
        DropShadow(prize, 8);
        prize.SceneObject.SetActive(false);
        opening._prizeText = prize;
        // Title, open button and continue button are handed over as a group; they hang on the root
        // and not on the box image, so hiding the image would not take them along.
        opening._leaving.Add(popup._supriseBoxTitle.Transform);
        opening._leaving.Add(popup._openBoxButton.Transform);
        opening._leaving.Add(popup._continueButton.Transform);
        return opening;
    }

    /// <summary>
    /// Only the card, the picture and the bar go under the box image; the title and the buttons go
    /// on the root and start inactive one by one, so each can be shown by itself. The box image is
    /// not switched off here.
    /// </summary>
    private static void BuildBoxScreen(SceneObject root, LevelCompletePopup popup)
    {
        // The node is smaller than the card it carries. On a canvas 1920 high the card's centre is
        // 60 - 110 = 50 below the middle, so it runs from 160 to 1660 above the bottom edge. The
        // title, 1380 to 1620, and the continue button, 185 to 335, fall inside it although they
        // are placed from the root.
        var boxImage = Node(root, "Box Image", Center, new Vector2(0, 60), new Vector2(700, 700));
        popup._boxImage = boxImage;
        // The card the progress screen sits on, from under the title down past the continue button.
        Panel(boxImage, "Box Card", Center, new Vector2(0, -110), new Vector2(920, 1500), UiPalette.Paper, 64);
        // The box and its bar stand in the middle of the card between the title and the continue button,
        // the bow clear of the title.
        var picture = Node(boxImage, "Picture", Center, new Vector2(0, -170), new Vector2(700, 700));
        // Enlarges the finished drawing as a whole, so the measures in BoxPicture stay in their
        // own unscaled units.
        picture.Transform.LocalScale = new Vector3(1.12f, 1.12f, 1f);
        BoxPicture(picture);
        var track = ProgressBar(boxImage, "Progress Track", Center, new Vector2(0, -400), new Vector2(620, 80), UiPalette.Track, UiPalette.Primary);
        popup._boxFillImage = track.Fill;
        popup._progressText = Label(track.Track.SceneObject, "Percent", "0%", UiType.Body, UiPalette.Ink);

        // A ribbon in the box's own purple: it reads on the card and over the 3D box alike.
        var title = Panel(root, "Box Title", Top, new Vector2(0, -420), new Vector2(820, 240), UiPalette.Vip, 60, shadow: false);
        // Keeps the panel's object and not the label, so switching the title on or off takes its
        // text along.
        popup._supriseBoxTitle = title.SceneObject;
        popup._supriseProgressText = DropShadow(Label(title.SceneObject, "Title", "SUPRISE BOX\n PROGRESS", UiType.Ribbon, Color.White), 5);
        title.SceneObject.SetActive(false);

        popup._continueButton = Button(root, "Continue Button", "CONTINUE", Bottom, new Vector2(0, 260), new Vector2(560, 150), UiPalette.Primary, 66).Button;
        popup._continueButton.SceneObject.SetActive(false);
        popup._openBoxButton = Button(root, "Open Box Button", "OPEN", Bottom, new Vector2(0, 470), new Vector2(560, 160), UiPalette.Ad, 76, adBadge: true).Button;
        popup._openBoxButton.SceneObject.SetActive(false);
    }

    /// <summary>The box as the 3D one looks when it is unlocked: purple, a gold ribbon each way, a bow on the lid.</summary>
    private static void BoxPicture(SceneObject parent)
    {
        var body = Panel(parent, "Box", Center, new Vector2(0, 40), new Vector2(400, 300), UiPalette.Vip, 30);
        Panel(body.SceneObject, "Ribbon V", Center, Vector2.Zero, new Vector2(74, 300), UiPalette.Star, 8, shadow: false);
        // The lid spans 165 to 275 while the body's top is at 190, so it overlaps by 25 and leaves
        // no gap. It is also 25 wider on each side and 8 percent darker, which sets it off from
        // the body.
        var lid = Panel(parent, "Lid", Center, new Vector2(0, 220), new Vector2(450, 110), Color.Lerp(UiPalette.Vip, Color.Black, 0.08f), 26);
        Panel(lid.SceneObject, "Lid Ribbon", Center, Vector2.Zero, new Vector2(80, 110), UiPalette.Star, 8, shadow: false);
        // The sign mirrors one loop into two: the left at x -62 tilted by 22 degrees, the right at
        // 62 tilted by -22. The knot is added after them, so it covers the place where they meet.
        foreach (float side in new[] { -1f, 1f })
        {
            var loop = Shape(parent, side < 0 ? "Bow L" : "Bow R", Center, new Vector2(side * 62, 310), new Vector2(120, 84), UiPalette.Star, 42);
            loop.OutlineWidth = 6;
            loop.OutlineColor = UiPalette.GoldDark;
            loop.Transform.LocalEulerAngles = new Vector3(0, 0, side * -22f);
        }
        Shape(parent, "Knot", Center, new Vector2(0, 295), new Vector2(56, 56), UiPalette.GoldDark, 28);
    }

    public static LevelFailedPopup BuildLevelFailed(World world)
    {
        var (popup, panel) = CardPopup<LevelFailedPopup>(world, "Level Failed Popup", 21, "Fail Panel", new Vector2(0, 60), new Vector2(880, 900));
        // The card's transform and not the layer's, so whatever moves or scales it leaves the
        // backdrop alone.
        popup._failUIParent = panel.Transform;
        popup._dayCount = Ribbon(panel.SceneObject, "Ribbon", "Day", "DAY 1", 600, UiPalette.Alert).Label;
        Label(panel.SceneObject, "Failed", "LEVEL FAILED", 90, UiPalette.Ink, anchor: Top, position: new Vector2(0, -230), box: new Vector2(840, 120));
        Label(panel.SceneObject, "Hint", "DON'T WORRY, TRY AGAIN!", UiType.Hint, UiPalette.Muted, anchor: Top, position: new Vector2(0, -340), box: new Vector2(840, 70));
        popup._skipItButton = Button(panel.SceneObject, "Skip Button", "SKIP LEVEL", Bottom, new Vector2(0, 360), new Vector2(600, 150), UiPalette.Ad, adBadge: true).Button;
        popup._restartButton = Button(panel.SceneObject, "Restart Button", "RESTART", Bottom, new Vector2(0, 160), new Vector2(600, 150), UiPalette.Secondary).Button;
        return Hidden(popup);
    }

    public static VipCustomerPopup BuildVipCustomer(World world)
    {
        var (popup, panel) = CardPopup<VipCustomerPopup>(world, "VIP Customer Popup", 22, "VIP Panel", new Vector2(0, 60), new Vector2(880, 1000));
        Ribbon(panel.SceneObject, "Ribbon", "Title", "VIP CUSTOMER", 680, UiPalette.Vip, 66);
        // A corner radius of 120 on a 240 square makes the badge a full circle.
        var star = Panel(panel.SceneObject, "Star Badge", Top, new Vector2(0, -330), new Vector2(240, 240), UiPalette.Star, 120);
        Label(star.SceneObject, "Star", "★", 150, UiPalette.Ad);
        Label(panel.SceneObject, "Pitch", "A VERY IMPORTANT CUSTOMER\nIS WAITING FOR YOU!", 44, UiPalette.Ink, anchor: Top, position: new Vector2(0, -560), box: new Vector2(840, 150));
        popup._startButton = Button(panel.SceneObject, "Start Button", "START", Bottom, new Vector2(0, 240), new Vector2(600, 160), UiPalette.Ad, 76, adBadge: true).Button;
        popup._skipButton = LinkButton(panel.SceneObject, "Skip Link", "SKIP", new Vector2(0, 80));
        return Hidden(popup);
    }

    /// <summary>
    /// Rows are placed by fixed offsets from the card's top, so a new row means shifting those
    /// under it by hand. The button list, the colours and the icon calls rely on one shared index
    /// order.
    /// </summary>
    public static SettingsPopup BuildSettings(World world)
    {
        var (popup, panel) = CardPopup<SettingsPopup>(world, "Settings Popup", 23, "Settings Panel", new Vector2(0, 40), new Vector2(880, 1300));
        popup._title = Ribbon(panel.SceneObject, "Title", "Title Label", "SETTINGS", 560, UiPalette.Secondary).Ribbon.Transform;
        // Both switches use the same two pictures, so they are built once and assigned twice.
        // Switch gives its image no sprite; the popup receives the pair instead.
        popup._soundOn = ToggleSprites.Build(true);
        popup._soundOff = ToggleSprites.Build(false);
        popup._hapticOn = popup._soundOn;
        popup._hapticOff = popup._soundOff;
        popup._soundButton = Switch(panel.SceneObject, "Sound", "SOUND", -200);
        popup._hapticButton = Switch(panel.SceneObject, "Haptic", "VIBRATION", -340);
        popup._bankNameButton = Button(panel.SceneObject, "Bank Name Button", "RENAME BANK", Top, new Vector2(0, -500), new Vector2(560, 120), UiPalette.Primary, UiType.Body).Button;
        popup._privacyButton = Button(panel.SceneObject, "Privacy Button", "PRIVACY", Top, new Vector2(0, -650), new Vector2(560, 120), UiPalette.Muted, UiType.Body).Button;
        popup._connectWithUs = Label(panel.SceneObject, "Connect", "CONNECT WITH US", UiType.Hint, UiPalette.Ink, anchor: Top, position: new Vector2(0, -790), box: new Vector2(800, 70)).Transform;
        string[] names = { "f", "ig", "▶", "tw" };
        var colors = new[] { Color.Hex("#3B5998"), Color.Hex("#C13584"), UiPalette.Alert, Color.Hex("#1DA1F2") };
        var buttons = new KitButton[4];
        // Four buttons 180 apart land at -270, -90, 90 and 270, centred on the card; each is 140
        // wide, which leaves 40 between them. The index ties a name to its colour, its icon and,
        // further down, its popup field, so reordering one array means reordering all of these.
        for (int i = 0; i < 4; i++)
            buttons[i] = Button(panel.SceneObject, "Link " + names[i], "", Top, new Vector2(-270 + i * 180, -920), new Vector2(140, 140), colors[i], 56);
        const float icon = 76;
        LinkIcons.Letter(buttons[0].Image.SceneObject, icon);
        LinkIcons.Camera(buttons[1].Image.SceneObject, icon, colors[1]);
        LinkIcons.PlayScreen(buttons[2].Image.SceneObject, icon, colors[2]);
        LinkIcons.Bird(buttons[3].Image.SceneObject, icon);
        (popup._facebookButton, popup._instagramButton, popup._youtubeButton, popup._twitterButton) =
            (buttons[0].Button, buttons[1].Button, buttons[2].Button, buttons[3].Button);
        popup._ibexLogo = Button(panel.SceneObject, "Publisher", "QUILLFEN", Top, new Vector2(0, -1080), new Vector2(360, 100), UiPalette.Ink, 44).Button;
        popup._card = panel.RectTransform;
        popup._privacyRow = 120;
        // Gathers what is placed lower than the privacy button: the heading at -790, the links at
        // -920 and the publisher button at -1080. Anything new put below that button belongs in
        // this list too, or it will not be handled with the others.
        popup._underPrivacy.Add(RectTransform.Of(popup._connectWithUs.SceneObject));
        foreach (var b in buttons) popup._underPrivacy.Add(RectTransform.Of(b.Button.SceneObject));
        popup._underPrivacy.Add(RectTransform.Of(popup._ibexLogo.SceneObject));
        // Centred 40 left of the card's top-right corner and 20 above it, the 120 square sticks
        // out 20 to the right and 80 over the top.
        var back = Button(panel.SceneObject, "Back Button", "", new Vector2(1, 1), new Vector2(-40, 20), new Vector2(120, 120), UiPalette.Alert, 60);
        KitIcons.Cross(back.Image.SceneObject, 56, Color.White);
        popup._backButton = back.Button;
        return Hidden(popup);
    }

    /// <summary>
    /// Caption and switch share the same y, measured down from the card's top, so they stay level.
    /// The caption's box runs from -360 to 60 and the switch from 130 to 330; left alignment makes
    /// every caption start at the same edge.
    /// </summary>
    private static Button Switch(SceneObject panel, string name, string caption, float y)
    {
        Label(panel, name + " Caption", caption, 56, UiPalette.Ink, anchor: Top, position: new Vector2(-150, y), box: new Vector2(420, 100))
            .HorizontalAlignment = HorizontalAlignment.Left;
        // A bare image with a button on it, in place of the kit's captioned button. It has no
        // sprite yet, and it must be set as the button's target graphic by hand.
        var face = Node(panel, name + " Switch", Top, new Vector2(230, y), new Vector2(200, 100)).AddComponent<Image>();
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>Room between the name field's rim and the name typed in it.</summary>
    private const float BankNameFieldPadding = 36;

    /// <summary>What the empty name field says before anything is typed.</summary>
    public const string BankNamePlaceholder = "YOUR BANK'S NAME";

    /// <summary>
    /// Takes layer 24, above the other popups and just under the money counter's 25.
    /// </summary>
    public static TypeBankNamePopup BuildBankName(World world)
    {
        var (popup, panel) = CardPopup<TypeBankNamePopup>(world, "Bank Name Popup", 24, "Name Panel", new Vector2(0, 200), new Vector2(880, 700));
        Ribbon(panel.SceneObject, "Title", "Title Label", "NAME YOUR BANK", 720, UiPalette.Primary, 60);
        var field = Panel(panel.SceneObject, "Name Field", Top, new Vector2(0, -300), new Vector2(720, 140), UiPalette.Field, 30, shadow: false);
        field.OutlineWidth = 5;
        field.OutlineColor = UiPalette.Secondary;
        // A twenty-letter name of wide letters still fits on one line: the text shrinks, clear of the field's rim.
        var text = FitOnOneLine(Label(field.SceneObject, "Text", "", 60, UiPalette.Ink), BankNameFieldPadding, 28);
        // The name is whatever the player types, so markup in it is shown as plain characters and
        // not read as formatting.
        text.RichText = false;
        var placeholder = FitOnOneLine(Label(field.SceneObject, "Placeholder", BankNamePlaceholder, 52, UiPalette.Muted), BankNameFieldPadding);
        // The input field sits on the panel and drives three children: the typed text, the
        // placeholder and the caret. Text and placeholder use the same padding, so both keep the
        // same distance from the rim.
        var input = field.SceneObject.AddComponent<InputField>();
        input.TextComponent = text;
        input.Placeholder = placeholder;
        input.Caret = Shape(field.SceneObject, "Caret", Center, Vector2.Zero, new Vector2(6, 80), UiPalette.Ink).RectTransform;
        popup._inputField = input;
        // At -190 and 190 with a width of 340, the two buttons leave 40 between them and span 720
        // together, the same width as the name field.
        popup._cancelButton = Button(panel.SceneObject, "Cancel Button", "CANCEL", Bottom, new Vector2(-190, 130), new Vector2(340, 150), UiPalette.Muted, 60).Button;
        popup._continueButton = Button(panel.SceneObject, "Continue Button", "SAVE", Bottom, new Vector2(190, 130), new Vector2(340, 150), UiPalette.Primary, 66).Button;
        return Hidden(popup);
    }
}
