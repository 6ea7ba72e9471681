using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Signature;
using QuilBank.Game.UI.Kit;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>
/// The VIP customer wants a home and brings a budget. The player pages along a street of homes for
/// sale, buys one the customer can afford, and has the customer sign the loan paper, which wins the
/// level. A home above the budget cannot be bought; there is no way to lose.
/// </summary>
public sealed class VIPHomeLoan : VipMechanic
{
    public const float FadeSeconds = 0.3f, SlideSeconds = 0.3f;

    /// <summary>The priority that puts a view of this level above everything else.</summary>
    public const int TopPriority = 50;

    public const float PaperRiseSeconds = 0.45f;

    /// <summary>How far a home stretches up, as a share of its height, when the view arrives at it.</summary>
    public const float ArrivalStretch = 0.05f;

    public static readonly Color SkyColor = HomeLoanPalette.Sky;

    private AudioManager _audioManager = null!;

    public Camera _mainCamera = null!;
    public Dimmer _dimmer = null!;
    public SignatureController _signatureController = null!;
    public VirtualCamera _entrySceneCamera = null!;
    public List<HomeBehaviour> _allHomes = new();
    public Button _leftButton = null!, _rightButton = null!, _buyButton = null!;
    public TextMesh _signaturePriceText = null!;
    public Text _priceText = null!;
    public Text _budgetText = null!;
    public HomeBehaviour _currentHome = null!;
    public int _playerBudget;

    /// <summary>The price tag, shaken when the customer cannot afford the home, and a dot per home.</summary>
    public RectTransform _priceTag = null!;
    public Image _priceTagFace = null!;
    public List<Image> _pageDots = new();

    /// <summary>Where the paper rests in front of the view once it has risen.</summary>
    public Vector3 _paperRest;

    // Each is taken once: a second tap while the screen fades, or while the paper rises, starts nothing again.
    private bool _starting, _bought;
    private TweenHandle _slide, _refusal;
    private Action _onDark = null!, _onLit = null!, _onSigned = null!;
    private Action _left = null!, _right = null!, _buy = null!;

    public int PlayerBudget => _playerBudget;
    public bool ButtonsLive { get; private set; }
    public bool IsBought => _bought;
    public int CurrentIndex => _allHomes.IndexOf(_currentHome);

    protected override void OnCreate()
    {
        _onDark = Dark;
        _onLit = HookButtons;
        _onSigned = CompleteMechanic;
        // Hooked with the set but heard only once the buttons are live: hooking a button copies its
        // listeners, which the moment they come alive in play should not have to.
        _left = () => { if (ButtonsLive) LeftButtonClick(); };
        _right = () => { if (ButtonsLive) RightButtonClick(); };
        _buy = () => { if (ButtonsLive) BuyButtonClick(); };
    }

    public override void Inject(Container container)
    {
        base.Inject(container);
        _mainCamera = container.Resolve<Camera>();
        _dimmer = container.Resolve<Dimmer>();
        _audioManager = container.Resolve<AudioManager>();
    }

    public override void Initialize()
    {
        base.Initialize();
        _playerBudget = BudgetDraw.Draw(Prices(), SharedRandom.Range);
        PauseMechanic();
        _mainCamera.ClearColor = SkyColor;
        World.Cameras.DefaultBlend = new CameraBlend(0f);
        _entrySceneCamera.Priority = TopPriority;
        _currentHome = _allHomes[0];
        _leftButton.OnClick.AddListener(_left);
        _rightButton.OnClick.AddListener(_right);
        _buyButton.OnClick.AddListener(_buy);
        ShowPrice();
        _budgetText.Value = "BUDGET\n <color=" + HomeLoanPalette.BudgetGreen + "><size=80>$" + _playerBudget + "</size></color>";
        QFUtils.SetPositionX(_mechanicCamera!.Transform, _currentHome.Transform.Position.X);
        _audioManager.PlayAudio(AudioType.Street, true);
    }

    public override void StartMechanic()
    {
        if (_starting) return;
        _starting = true;
        _dimmer.Fade(1f, FadeSeconds).OnComplete(_onDark);
    }

    private void Dark()
    {
        base.StartMechanic();
        _mechanicCamera!.Priority = TopPriority;
        _entrySceneCamera.Priority = 1;
        UnpauseMechanic();
        _dimmer.Fade(0f, FadeSeconds).OnComplete(_onLit);
    }

    private void HookButtons()
    {
        ButtonsLive = true;
    }

    public void LeftButtonClick() => MoveLeft();

    public void RightButtonClick() => MoveRight();

    public void MoveRight()
    {
        int i = CurrentIndex;
        if (i >= _allHomes.Count - 1) return;
        GoTo(i + 1);
    }

    public void MoveLeft()
    {
        int i = CurrentIndex;
        if (i <= 0) return;
        GoTo(i - 1);
    }

    public void BuyButtonClick()
    {
        if (_bought || !IsMechanicActive) return;
        if (!BudgetDraw.Affords(_playerBudget, _currentHome.Price))
        {
            Refuse();
            return;
        }
        _bought = true;
        _signaturePriceText.SetText("$", _currentHome.Price);
        RaisePaper(_signatureController.SceneObject.Parent!);
        PauseMechanic();
        _currentHome.Sold();
        _audioManager.PlayAudio(AudioType.HomeSold, false);
        World.Services.Haptics.Pulse(HapticKind.Success);
        _signatureController.Enable(_onSigned);
    }

    private void GoTo(int index)
    {
        _currentHome = _allHomes[index];
        ShowPrice();
        _slide.Kill();
        _slide = _mechanicCamera!.Transform.MoveX(_currentHome.Transform.Position.X, SlideSeconds).SetEase(Ease.OutBack).SetOwner(this);
        _priceTag.Transform.KillTweens(complete: true);
        _priceTag.Transform.PunchScale(new Vector3(0.12f), 0.3f, 4).SetOwner(this);
        // The home stretches up a little as the view arrives, as if to say hello.
        var home = _currentHome.Transform;
        home.KillTweens(complete: true);
        home.PunchScale(new Vector3(0, ArrivalStretch, 0), 0.45f, 5).SetDelay(SlideSeconds * 0.6f).SetOwner(this);
        _audioManager.PlayAudio(AudioType.HomeSlide, false);
        World.Services.Haptics.Pulse(HapticKind.LightImpact);
    }

    /// <summary>Nothing is bought: the tag shakes its head and blushes for a moment, and browsing goes on.</summary>
    private void Refuse()
    {
        _refusal.Kill(complete: true);
        _priceTag.Transform.KillTweens(complete: true);
        _priceTag.Transform.PunchRotation(new Vector3(0, 0, 7f), 0.45f, 7).SetOwner(this);
        _priceTagFace.Color = UiPalette.Alert;
        _refusal = _priceTagFace.ColorTo(UiPalette.Night, 0.45f).SetEase(Ease.InQuad).SetOwner(this);
        _audioManager.PlayAudio(AudioType.WrongKey, false);
        World.Services.Haptics.Pulse(HapticKind.Failure);
    }

    private void RaisePaper(SceneObject paper)
    {
        var t = paper.Transform;
        t.LocalPosition = _paperRest - new Vector3(0, 1f, 0);
        paper.SetActive(true);
        t.LocalMoveTo(_paperRest, PaperRiseSeconds).SetEase(Ease.OutBack).SetOwner(this);
    }

    private void ShowPrice()
    {
        _priceText.SetText("$", _currentHome.Price);
        int current = CurrentIndex;
        for (int i = 0; i < _pageDots.Count; i++)
        {
            bool here = i == current;
            _pageDots[i].Color = here ? UiPalette.Gold : Color.White.WithAlpha(0.75f);
            _pageDots[i].Transform.LocalScale = new Vector3(here ? 1.3f : 1f);
        }
        // The arrows fade at the ends of the street; a tap there does nothing either way.
        SetArrow(_leftButton, current > 0);
        SetArrow(_rightButton, current < _allHomes.Count - 1);
    }

    private static void SetArrow(Button arrow, bool leads)
    {
        arrow.Interactable = leads;
        if (arrow.SceneObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = leads ? 1f : HomeLoanPanels.SpentArrowAlpha;
    }

    private List<int> Prices()
    {
        var prices = new List<int>(_allHomes.Count);
        foreach (var home in _allHomes) prices.Add(home.Price);
        return prices;
    }
}
