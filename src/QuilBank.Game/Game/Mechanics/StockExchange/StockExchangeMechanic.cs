using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.StockExchange;

/// <summary>
/// The trading desk: thirty seconds on a live price chart to raise the capital to the target, buying
/// low and selling high as often as the player likes. A sale that reaches the target wins at once;
/// when the clock runs out the realised balance alone decides.
/// </summary>
public sealed class StockExchangeMechanic : MechanicBase
{
    public const string KeyLayer = Stage.SetKit.Layers.Touchable;
    public const float TapReach = 20f;
    public const float StartDelay = 0.5f;
    public const string BuyMessage = "BUY AT LOW !";
    public const string SellMessage = "SELL AT HIGH!";

    /// <summary>Where the instruction hangs, as a point of the view: between the chart and the keys.</summary>
    public static readonly Vector2 MessageAt = new(0.5f, 0.345f);

    private Camera _mainCamera = null!;
    private TutorialManager _tutorialManager = null!;
    private AudioManager _audioManager = null!;

    public GraphicController _graphicController = null!;
    public DigitalClock _digitalClock = null!;
    public TextMesh _capitalValue = null!, _targetValue = null!, _balanceText = null!;
    public MeshRenderer _titleSprite = null!, _balanceBackgroundSprite = null!;
    public Color _greyTitleColor, _greyColor, _greenTitleColor, _greenColor, _redTitleColor, _redColor;
    public StockKey _sellButton = null!, _buyButton = null!;

    public int _startBalance;
    public int _currentBalance;
    public int _targetBalance;
    public bool _isSell;
    public float _buyValue;

    private Routine? _startTimer;
    private Action _begin = null!;
    private Action _onTimerCompleted = null!;

    protected override void OnCreate()
    {
        _begin = BeginTrading;
        _onTimerCompleted = OnTimerCompleted;
    }

    public override void Inject(Engine.Container container)
    {
        base.Inject(container);
        _mainCamera = container.Resolve<Camera>();
        _tutorialManager = container.Resolve<TutorialManager>();
        _audioManager = container.Resolve<AudioManager>();
    }

    public override void Initialize()
    {
        base.Initialize();
        StockTexts.Warm();
        LockSellButton();
    }

    /// <summary>The desk wakes half a second after the tap, once the view has come down onto it.</summary>
    public override void StartMechanic() =>
        _startTimer = QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(StartDelay), _begin, this);

    private void BeginTrading()
    {
        base.StartMechanic();
        _digitalClock.OnCompleteEvent += _onTimerCompleted;
        _graphicController.Enable();
        _startBalance = StockBalances.DrawStartBalance();
        _currentBalance = _startBalance;
        _targetBalance = StockBalances.DrawTarget(_startBalance);
        _balanceText.Text = StockTexts.Dollar(_startBalance);
        _capitalValue.Text = _balanceText.Text;
        _targetValue.Text = StockTexts.Dollar(_targetBalance);
        ShowMessage(BuyMessage);
    }

    public override void CompleteMechanic()
    {
        bool wasActive = IsMechanicActive;
        base.CompleteMechanic();
        _digitalClock.Enabled = false;
        if (wasActive) EndRound();
    }

    public override void FailMechanic()
    {
        if (!IsMechanicActive) return;
        base.FailMechanic();
        EndRound();
    }

    /// <summary>The chart stops with the round: a price still moving behind the popup would only mislead.</summary>
    private void EndRound()
    {
        QFCoroutine.Instance.Stop(_startTimer);
        _digitalClock.OnCompleteEvent = null;
        _graphicController.Stop();
        _tutorialManager.HideMessage();
    }

    private void OnTimerCompleted()
    {
        if (_currentBalance < _targetBalance) FailMechanic();
        else CompleteMechanic();
    }

    public void LockSellButton() => _sellButton.Lock();

    public void LockBuyButton() => _buyButton.Lock();

    public void ActivateSellButton() => _sellButton.Activate();

    public void ActivateBuyButton() => _buyButton.Activate();

    /// <summary>What the held position would leave the balance at, were it sold now.</summary>
    public int Potential => _currentBalance + StockBalances.Profit(_graphicController.Value, _buyValue, _currentBalance);

    protected override void OnUpdate()
    {
        if (!IsMechanicActive) return;
        var input = World.Input;
        if (input.PointerReleased && World.Physics.Raycast(_mainCamera, input.PointerPosition, TapReach, out var hit, KeyLayer))
        {
            var key = hit.SceneObject.GetComponentInParent<StockKey>();
            if (key == _buyButton && !_isSell) Buy();
            else if (key == _sellButton && _isSell) Sell();
            if (!IsMechanicActive) return;
        }
        if (_isSell) ShowPotential();
    }

    private void Buy()
    {
        LockBuyButton();
        ActivateSellButton();
        Feedback(_buyButton);
        ShowMessage(SellMessage);
        _graphicController.Buy();
        _isSell = true;
        _buyValue = _graphicController.Value;
    }

    private void Sell()
    {
        LockSellButton();
        ActivateBuyButton();
        Feedback(_sellButton);
        _tutorialManager.HideMessage();
        _titleSprite.SharedMaterial!.Color = _greyTitleColor;
        _balanceBackgroundSprite.SharedMaterial!.Color = _greyColor;
        _isSell = false;
        _currentBalance += StockBalances.Profit(_graphicController.Value, _buyValue, _currentBalance);
        // The label showed what the position was worth a frame ago; now it shows what was banked.
        _balanceText.Text = StockTexts.Dollar(_currentBalance);
        _graphicController.Sell();
        if (_currentBalance >= _targetBalance) CompleteMechanic();
    }

    private void Feedback(StockKey key)
    {
        World.Services.Haptics.Pulse(HapticKind.MediumImpact);
        _audioManager.PlayAudio(AudioType.Keyboard, false);
        key.Press();
    }

    private void ShowPotential()
    {
        int potential = Potential;
        _balanceText.Text = StockTexts.Dollar(potential);
        bool up = potential > _currentBalance;
        _balanceBackgroundSprite.SharedMaterial!.Color = up ? _greenColor : _redColor;
        _titleSprite.SharedMaterial!.Color = up ? _greenTitleColor : _redTitleColor;
    }

    private void ShowMessage(string message) =>
        _tutorialManager.ShowMessage(message, ViewPoints.ToAnchored(RectTransform.Of(_tutorialManager.SceneObject), MessageAt), false);
}
