using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.UI.Kit;

namespace Quillfen;

/// <summary>
/// The in-window stand-in for a rewarded ad: a full-screen layer over everything that shows the ad
/// the <see cref="AdManager"/> opened, a countdown with a ring, a little animation as the "ad", and a
/// close button. Closing before the countdown ends refuses the reward; after, it grants it. The
/// overlay also drives the ad's clock, so it must be in every scene that can show an ad.
/// </summary>
public sealed class RewardedAdOverlay : Component
{
    /// <summary>Above every game layer, popups included, so nothing beneath can be tapped.</summary>
    public const int SortOrder = 10_000;

    private const string WatchHint = "CLOSE EARLY AND THE REWARD IS LOST";
    private const string CollectHint = "CLOSE THE AD TO COLLECT";
    private const string Watching = "WATCH TO EARN YOUR REWARD";
    private const string Earned = "REWARD EARNED!";

    private static readonly Vector2 Top = new(0.5f, 1);

    private AdManager _ads = null!;
    private Action<RewardedAdSession> _onOpened = null!;
    private Action _onClose = null!;
    private Action<Vector2> _setCoinPosition = null!;
    private RewardedAdSession? _session;
    private bool _finishedShown;
    private int _shownSecond = -1;
    private Vector2 _coinRest;
    private TweenHandle _coinBounce;

    // Built by Create.
    private PopupAnimator _popup = null!;
    private SceneObject _placementPill = null!;
    private Text _placement = null!, _countdown = null!, _status = null!, _hint = null!;
    private KitRing _ring = null!;
    private KitButton _close = null!;
    private Image _coin = null!, _coinShadow = null!;
    private Transform _burst = null!;
    private Transform[] _sparkles = Array.Empty<Transform>();

    /// <summary>The ad on screen, or null when the overlay is hidden or leaving.</summary>
    public RewardedAdSession? Session => _session;

    /// <summary>True while an ad is shown (including its pop-in, not its fade-out).</summary>
    public bool IsShowing => _popup.IsShown;

    /// <summary>True while any of the overlay is on screen, fade-out included.</summary>
    public bool IsVisible => _popup.SceneObject.ActiveSelf;

    public KitButton CloseButton => _close;

    /// <summary>What the ad is for, in the player's words ("OPEN THE BOX").</summary>
    public Text PlacementLabel => _placement;

    /// <summary>The big number (3, 2, 1), then the reward sign.</summary>
    public Text CountdownLabel => _countdown;

    /// <summary>"WATCH TO EARN YOUR REWARD", then "REWARD EARNED!".</summary>
    public Text StatusLabel => _status;

    /// <summary>The ring that fills as the ad plays.</summary>
    public KitRing ProgressRing => _ring;

    protected override void OnCreate()
    {
        _onOpened = Open;
        _onClose = CloseTapped;
        _setCoinPosition = p => _coin.RectTransform.AnchoredPosition = p;
    }

    protected override void OnEnable()
    {
        if (_ads is null) return;
        _ads.AdOpened -= _onOpened;
        _ads.AdOpened += _onOpened;
        if (_popup is not null) PickUpCurrent();
    }

    /// <summary>An ad opened while the scene was being rebuilt still needs its overlay.</summary>
    private void PickUpCurrent()
    {
        if (_ads.Current is { IsClosed: false } current && current != _session) Open(current);
    }

    protected override void OnDisable()
    {
        if (_ads is not null) _ads.AdOpened -= _onOpened;
    }

    protected override void OnDestroy()
    {
        if (_ads is not null) _ads.AdOpened -= _onOpened;
    }

    protected override void OnUpdate()
    {
        if (_ads.Current is not null) _ads.Update(Time.DeltaTime);
        if (_session is not null) Refresh(_session);
    }

    private void Open(RewardedAdSession session)
    {
        _session = session;
        _finishedShown = false;
        _shownSecond = -1;
        var placement = AdPlacementNames.For(session.Placement);
        _placement.Value = placement ?? "";
        _placementPill.SetActive(placement is not null);
        _status.Value = Watching;
        _status.Color = Color.White;
        _hint.Value = WatchHint;
        _countdown.Color = Color.White;
        SetCloseColor(UiPalette.Secondary);
        _close.Rect.Transform.KillTweens();
        _close.Rect.Transform.LocalScale = Vector3.One;
        _close.Button.Interactable = true;
        StartAd();
        _popup.Show();
        Refresh(session);
    }

    private void CloseTapped() => _session?.Close();

    // Kept across reloads, the overlay comes back with no ad on it; re-enabled, it picks up one still playing.
    protected override void OnRevive()
    {
        _session = null;
        _finishedShown = false;
        _shownSecond = -1;
        _coinBounce = default;
    }

    private void Refresh(RewardedAdSession session)
    {
        if (session.IsClosed)
        {
            _session = null;
            _close.Button.Interactable = false;
            _popup.Hide();
            return;
        }
        _ring.Value = session.Watched / RewardedAdSession.Duration;
        if (session.IsFinished)
        {
            if (!_finishedShown) ShowEarned();
            return;
        }
        int second = (int)MathF.Ceiling(session.Remaining);
        if (second == _shownSecond) return;
        _shownSecond = second;
        _countdown.SetText("", second);
        if (second < (int)RewardedAdSession.Duration) _countdown.Transform.PunchScale(new Vector3(0.25f, 0.25f, 0), 0.3f, 6);
    }

    private void ShowEarned()
    {
        _finishedShown = true;
        _countdown.Value = "$";
        _countdown.Color = UiPalette.Money;
        _countdown.Transform.PunchScale(new Vector3(0.35f, 0.35f, 0), 0.4f, 6);
        _status.Value = Earned;
        _status.Color = UiPalette.Money;
        _status.Transform.PunchScale(new Vector3(0.15f, 0.15f, 0), 0.4f, 6);
        _hint.Value = CollectHint;
        SetCloseColor(UiPalette.Primary);
        _close.Rect.Transform.ScaleTo(1.15f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetOwner(this);
    }

    private void SetCloseColor(Color face)
    {
        _close.Image.Color = face;
        _close.Lip.Color = UiPalette.LipOf(face);
    }

    /// <summary>Starts the little show in the middle: a bouncing, turning coin under a slow sunburst.</summary>
    private void StartAd()
    {
        _burst.KillTweens();
        _burst.LocalRotation = Quaternion.Identity;
        _burst.LocalRotateTo(new Vector3(0, 0, -360), 9f, RotateMode.FullTurn).SetEase(Ease.Linear).SetLoops(-1).SetOwner(this);

        var coin = _coin.Transform;
        coin.KillTweens();
        _coinBounce.Kill();
        coin.LocalScale = Vector3.One;
        _coin.RectTransform.AnchoredPosition = _coinRest;
        _coinBounce = World.Tweens.To(_coinRest, _coinRest + new Vector2(0, 150), 0.42f, _setCoinPosition)
            .SetEase(Ease.OutQuad).SetLoops(-1, LoopType.PingPong).SetOwner(this);
        coin.ScaleTo(new Vector3(0.12f, 1, 1), 0.42f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetOwner(this);

        var shadow = _coinShadow.Transform;
        shadow.KillTweens();
        shadow.LocalScale = Vector3.One;
        shadow.ScaleTo(new Vector3(0.55f, 0.55f, 1), 0.42f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.PingPong).SetOwner(this);

        for (int i = 0; i < _sparkles.Length; i++)
        {
            var s = _sparkles[i];
            s.KillTweens();
            s.LocalScale = new Vector3(0.3f, 0.3f, 1);
            s.ScaleTo(new Vector3(1.1f, 1.1f, 1), 0.55f + 0.15f * i).SetDelay(0.2f * i).SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.PingPong).SetOwner(this);
        }
    }

    /// <summary>Builds the overlay on its own top layer, hidden until an ad opens.</summary>
    public static RewardedAdOverlay Create(World world, AdManager ads)
    {
        var canvas = UiKit.Canvas(world, "Rewarded Ad Overlay", SortOrder);
        canvas.SceneObject.SetActive(false);
        var overlay = canvas.SceneObject.AddComponent<RewardedAdOverlay>();
        overlay._ads = ads;
        overlay.Build(canvas.SceneObject);
        canvas.SceneObject.SetActive(true);
        return overlay;
    }

    private void Build(SceneObject canvas)
    {
        var root = new SceneObject("Ad", canvas);
        RectTransform.Of(root).Stretch();

        // The backdrop hides the game and swallows every tap meant for it.
        UiKit.Overlay(root, "Dim", UiPalette.Night);
        var glow = Color.Hex("#3E4A86").WithAlpha(0.32f);
        Bubble(root, new Vector2(-520, 860), 560, glow);
        Bubble(root, new Vector2(560, -260), 620, glow);
        Bubble(root, new Vector2(-430, -860), 420, glow);

        var content = new SceneObject("Content", root);
        RectTransform.Of(content).Stretch();

        var title = UiKit.Label(content, "Title", "REWARDED AD", UiType.Title, Color.White, anchor: Top, position: new Vector2(0, -200), box: new Vector2(700, 120));
        UiKit.DropShadow(UiKit.ShrinkToFit(title), 6, UiPalette.DeepTextShadow);

        var pill = UiKit.Shape(content, "Placement", Top, new Vector2(0, -310), new Vector2(440, 70), UiPalette.NightInset, 35);
        _placementPill = pill.SceneObject;
        _placement = UiKit.FitOnOneLine(UiKit.Label(pill.SceneObject, "Placement Label", "", UiType.Caption, UiPalette.NightText), 30);
        _placement.RichText = false;

        BuildStage(content);

        _ring = UiKit.Ring(content, "Ring", UiKit.Center, new Vector2(0, -470), 250, 22, UiPalette.Gold, UiPalette.NightInset, UiPalette.Night);
        _countdown = UiKit.DropShadow(UiKit.ShrinkToFit(UiKit.Label(_ring.Center, "Countdown", "3", 150, Color.White)), 6, UiPalette.DeepTextShadow);
        _countdown.WordWrap = false;

        _status = UiKit.ShrinkToFit(UiKit.Label(content, "Status", Watching, UiType.Heading * 0.8f, Color.White,
            anchor: UiKit.Center, position: new Vector2(0, -680), box: new Vector2(960, 90)));
        _hint = UiKit.ShrinkToFit(UiKit.Label(content, "Hint", WatchHint, UiType.Caption, UiPalette.NightText, bold: false,
            anchor: UiKit.Center, position: new Vector2(0, -770), box: new Vector2(960, 60)));

        _close = UiKit.Button(root, "Close Button", "", new Vector2(1, 1), new Vector2(-110, -130), new Vector2(124, 124), UiPalette.Secondary, radius: 62);
        for (int i = 0; i < 2; i++)
        {
            var bar = UiKit.Shape(_close.Image.SceneObject, "Cross", UiKit.Center, Vector2.Zero, new Vector2(58, 13), Color.White, 6.5f);
            bar.Transform.EulerAngles = new Vector3(0, 0, i == 0 ? 45 : -45);
        }
        _close.Button.OnClick.AddListener(_onClose);

        _popup = root.AddComponent<PopupAnimator>();
        _popup.Panel = RectTransform.Of(content);
        _popup.HideImmediately();
        if (IsActiveAndEnabled) PickUpCurrent();
    }

    /// <summary>The "ad" itself: a sky card with a turning sunburst, a bouncing coin and twinkles.</summary>
    private void BuildStage(SceneObject content)
    {
        var stage = UiKit.Panel(content, "Stage", UiKit.Center, new Vector2(0, 110), new Vector2(820, 820), Color.Hex("#8ED1F2"), 64);
        stage.OutlineWidth = 8;
        stage.OutlineColor = Color.White.WithAlpha(0.85f);
        var inside = stage.SceneObject;

        var center = UiKit.Center;
        UiKit.Shape(inside, "Sun Glow", center, new Vector2(0, 60), new Vector2(560), Color.Hex("#FFF3B8").WithAlpha(0.55f), 280);
        _burst = UiKit.Shape(inside, "Sunburst", center, new Vector2(0, 60), new Vector2(10), Color.Clear).Transform;
        for (int i = 0; i < 6; i++)
        {
            var ray = UiKit.Shape(_burst.SceneObject, "Ray", center, Vector2.Zero, new Vector2(640, 64), Color.White.WithAlpha(0.22f), 32);
            ray.Transform.EulerAngles = new Vector3(0, 0, i * 30f);
        }

        // A grassy mound along the bottom, its corners following the card's curve.
        var ground = UiKit.Shape(inside, "Ground", center, Vector2.Zero, new Vector2(804, 200), Color.Hex("#7CCB6B"), 56);
        var gr = ground.RectTransform;
        gr.AnchorMin = Vector2.Zero;
        gr.AnchorMax = new Vector2(1, 0);
        gr.Pivot = new Vector2(0.5f, 0);
        gr.SizeDelta = new Vector2(-16, 200);
        gr.AnchoredPosition = new Vector2(0, 8);

        _coinShadow = UiKit.Shape(inside, "Coin Shadow", center, new Vector2(0, -232), new Vector2(190, 44), new Color(0.1f, 0.25f, 0.1f, 0.3f), 22);
        _coinRest = new Vector2(0, -122);
        _coin = UiKit.Shape(inside, "Coin", center, _coinRest, new Vector2(200), UiPalette.Gold, 100);
        _coin.OutlineWidth = 16;
        _coin.OutlineColor = UiPalette.GoldDark;
        var face = UiKit.Shape(_coin.SceneObject, "Coin Face", center, Vector2.Zero, new Vector2(120), Color.Hex("#FFE07A"), 60);
        face.OutlineWidth = 6;
        face.OutlineColor = Color.Hex("#F4B731");
        var dollar = UiKit.ShrinkToFit(UiKit.Label(_coin.SceneObject, "Sign", "$", 110, UiPalette.GoldDark));
        dollar.WordWrap = false;

        var sparkles = new Transform[3];
        var spots = new[] { new Vector2(-250, 250), new Vector2(260, 170), new Vector2(190, 330) };
        for (int i = 0; i < sparkles.Length; i++)
        {
            var star = UiKit.Shape(inside, "Sparkle", center, spots[i], new Vector2(10), Color.Clear);
            for (int k = 0; k < 2; k++)
            {
                var arm = UiKit.Shape(star.SceneObject, "Arm", center, Vector2.Zero, new Vector2(i == 0 ? 90 : 64, 16), Color.White, 8);
                arm.Transform.EulerAngles = new Vector3(0, 0, k * 90);
            }
            sparkles[i] = star.Transform;
        }
        _sparkles = sparkles;

        // The ad's own coral banner, like its sky and grass: the advertiser's art, not the game's chrome.
        var ribbon = UiKit.Shape(inside, "Tagline", center, new Vector2(0, -322), new Vector2(640, 96), Color.Hex("#F26B5E"), 48);
        UiKit.DropShadow(UiKit.FitOnOneLine(UiKit.Label(ribbon.SceneObject, "Tagline Label", "SAVE MORE WITH QUIL BANK", UiType.Caption, Color.White), 40), 3);
    }

    private static void Bubble(SceneObject parent, Vector2 position, float diameter, Color color) =>
        UiKit.Shape(parent, "Glow", UiKit.Center, position, new Vector2(diameter), color, diameter * 0.5f);
}
