using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Animations;
using QuilBank.Game.Data;
using QuilBank.Game.Helpers;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using Quillfen;

namespace QuilBank.Game.UI.Popups;

/// <summary>
/// The reward at the end of a level: the day's earning, multiplied by the needle for a rewarded ad or
/// taken plain, flying into the counter; then the surprise box, which opens every third level.
/// </summary>
public sealed class LevelCompletePopup : PopupBase
{
    public const string GetPlacement = "claim_ab2_get_button";
    public const string OpenBoxPlacement = "open_box";
    public const int BoxReward = 10000;

    private LevelManager _levelManager = null!;
    private UserDataManager _userDataManager = null!;
    private EconomyManager _economyManager = null!;
    private Camera _mainCamera = null!;
    private Dimmer _dimmer = null!;
    private PendingReward? _reward;

    // Reward screen.
    public SceneObject _completeScreen_ab2 = null!;
    public Transform _completeUIParent = null!;
    public Text _dayCountText = null!;
    public Text _rewardMultiplyText = null!;
    public Text _rewardText = null!;
    public ClaimMultiplyBar _claimMultiplyBar = null!;
    public Button _getButton = null!;
    public Text _getButtonText = null!;
    public Button _loseItAB2 = null!;
    public MoneyAnimation _moneyAnimation = null!;

    // Surprise-box screen.
    public SceneObject _boxImage = null!;
    public Image _boxFillImage = null!;
    public Text _progressText = null!;
    public SceneObject _supriseBoxTitle = null!;
    public Text _supriseProgressText = null!;
    public Button _continueButton = null!;

    // Box opening.
    public SceneObject _boxAnimator = null!;
    public VirtualCamera _boxCamera = null!;
    public Button _openBoxButton = null!;
    public List<SceneObject> _boxItems = new();

    // The show around the reward: confetti over the dim, and the box's opening.
    public ConfettiRain? _confetti;
    public BoxOpening? _boxOpening;

    /// <summary>The screen the popup is on, for players and tests.</summary>
    public bool IsBoxScreen => _boxImage.ActiveSelf || _boxAnimator.ActiveSelf;

    public bool IsBoxUnlocked => _openBoxButton.SceneObject.ActiveSelf;

    /// <summary>The box screen has finished filling its bar (and opened the box if it was full).</summary>
    public bool IsBoxSettled { get; private set; }

    private RunState _run = null!;
    private bool _rewardGranted, _plainTaken;

    // What the flying money pays: the needle's multiplier, read when the flight starts, and the sum;
    // and the needle's value when the ad for it was asked for.
    private int _payMultiplier, _pay, _adMultiplier, _adLoad;

    // The step the surprise box reached on this level's screen.
    private int _boxStep;

    // Made with the popup, so that the choices, the flight and the box screen allocate nothing.
    private readonly Action _startPay, _payPending, _afterPlainFlight, _afterRewardFlight, _hideBar,
        _shrinkRewardScreen, _showBoxScreen, _boxFilled, _scaleInDay;
    private Action _startBar = null!;
    private readonly Action<float> _showProgress;
    private readonly Action _showMultiplierAd, _multiplierAdClosed;
    private readonly Action<bool> _multiplierAdWatched, _boxAdWatched;
    private readonly Action _revealBoxItem, _fadeToDesign, _goDesign;
    private int _boxAdLoad;

    public LevelCompletePopup()
    {
        _startPay = StartPay;
        _payPending = PayPending;
        _afterPlainFlight = AfterPlainFlight;
        _afterRewardFlight = AfterRewardFlight;
        _hideBar = HideBar;
        _shrinkRewardScreen = ShrinkRewardScreen;
        _showBoxScreen = ShowBoxScreen;
        _boxFilled = BoxFilled;
        _scaleInDay = ScaleInDay;
        _showProgress = ShowProgress;
        _showMultiplierAd = ShowMultiplierAd;
        _multiplierAdWatched = MultiplierAdWatched;
        _multiplierAdClosed = MultiplierAdClosed;
        _boxAdWatched = BoxAdWatched;
        _revealBoxItem = RevealBoxItem;
        _fadeToDesign = FadeToDesign;
        _goDesign = GoDesign;
    }

    public override void Inject(Container container)
    {
        base.Inject(container);
        _run = container.Resolve<RunState>();
        Initialize(container.Resolve<LevelManager>(), container.Resolve<UserDataManager>(), container.Resolve<EconomyManager>(),
            container.Resolve<Camera>(), container.Resolve<Dimmer>());
    }

    public void Initialize(LevelManager levelManager, UserDataManager userDataManager, EconomyManager economyManager, Camera mainCamera, Dimmer dimmer)
    {
        _levelManager = levelManager;
        _userDataManager = userDataManager;
        _economyManager = economyManager;
        _mainCamera = mainCamera;
        _dimmer = dimmer;
        _startBar = _claimMultiplyBar.StartBar;
        _getButton.OnClick.AddListener(AB2_GetButton);
        _continueButton.OnClick.AddListener(AB2_ContinueButton);
        _loseItAB2.OnClick.AddListener(AB2_LoseItButton);
        _openBoxButton.OnClick.AddListener(OnBoxOpenButton);
        _boxImage.SetActive(false);
        _completeScreen_ab2.SetActive(true);
    }

    // Kept across reloads, the popup starts each level with no reward in hand.
    protected override void OnRevive()
    {
        _reward = null;
        _rewardGranted = false;
        _plainTaken = false;
        IsBoxSettled = false;
        _payMultiplier = _pay = _adMultiplier = _adLoad = _boxStep = _boxAdLoad = 0;
    }

    /// <summary>
    /// The level's earning: the stored pending reward, which also serves a reward left unpaid by an
    /// earlier run, when there is no mechanic to ask; else the day's, read from the record (the day has
    /// already advanced).
    /// </summary>
    private int Earning => _reward?.Money ?? _economyManager.GetLevelEarning(_userDataManager.UserData.DayCount - 1);

    public override void Open()
    {
        base.Open();
        _reward = _userDataManager.PendingReward;
        bool vip = _reward?.Vip ?? _levelManager.GetActiveMechanic() is { IsVip: true };
        if (vip) _dayCountText.Value = "VIP LEVEL";
        else _dayCountText.SetText("DAY ", _reward?.Day ?? _userDataManager.UserData.DayCount - 1);
        _confetti?.Play();
        OpenForAB_2();
    }

    public void OpenForAB_2()
    {
        int e = Earning;
        _rewardMultiplyText.SetText("<size=70>REWARD</size>\n <color=#49D126>$", e, "</color>");
        _rewardText.SetText("", e);

        ScaleIn(_completeUIParent, 0f, Ease.OutBack).OnComplete(_scaleInDay);
        _dayCountText.Transform.LocalScale = Vector3.Zero;
        ScaleIn(_rewardMultiplyText.Transform, 0.2f, Ease.OutBack);
        ScaleIn(_claimMultiplyBar.Transform, 0.3f, Ease.OutBack).OnComplete(_startBar);
        ScaleIn(_getButton.Transform, 0.4f, Ease.OutBack);
        ScaleIn(_loseItAB2.Transform, 1.3f, Ease.Linear);
    }

    private void ScaleInDay() => ScaleIn(_dayCountText.Transform, 0f, Tween.DefaultEase);

    // Once the plain amount is taken the button shows what is paid, not what the needle offered.
    protected override void OnUpdate()
    {
        _getButtonText.SetText("$", _plainTaken ? Earning : _claimMultiplyBar._value * Earning);
    }

    public void AB2_GetButton()
    {
        if (!_ads.IsRewardedAdAvailable()) return;
        SetChoices(false);
        _adMultiplier = _claimMultiplyBar.GetValue();
        _adLoad = SceneLoad;
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(1), _showMultiplierAd, this);
    }

    private void ShowMultiplierAd() => _ads.ShowRewardedAd(GetPlacement, _multiplierAdWatched, _multiplierAdClosed);

    private void MultiplierAdWatched(bool rewarded)
    {
        if (IsGoneSince(_adLoad)) return;
        if (!rewarded) { SetChoices(true); return; }
        _rewardGranted = true;
        PayOut(_adMultiplier, _afterRewardFlight);
    }

    // An ad closed after its reward was granted leaves the choices shut: the reward is paid once.
    private void MultiplierAdClosed()
    {
        if (!IsGoneSince(_adLoad) && !_rewardGranted) SetChoices(true);
    }

    public void AB2_LoseItButton()
    {
        _plainTaken = true;
        SetChoices(false);
        ScaleOut(_rewardMultiplyText.Transform, 0f);
        ScaleOut(_claimMultiplyBar.Transform, 0.1f).OnComplete(_hideBar);
        PayOut(1, _afterPlainFlight);
    }

    private void HideBar() => _claimMultiplyBar.SceneObject.SetActive(false);

    private void AfterPlainFlight()
    {
        ScaleOut(_getButton.Transform, 0.2f);
        ScaleOut(_loseItAB2.Transform, 0.3f).OnComplete(_showBoxScreen);
    }

    private void AfterRewardFlight() => QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(0.5), _shrinkRewardScreen, this);

    public void AB2_ContinueButton()
    {
        Hide();
        _levelManager.NextMechanic();
    }

    public void OnBoxOpenButton()
    {
        var ads = _ads;
        if (!ads.IsRewardedAdAvailable()) return;
        _boxAdLoad = SceneLoad;
        ads.ShowRewardedAd(OpenBoxPlacement, _boxAdWatched, null);
    }

    private void BoxAdWatched(bool rewarded)
    {
        if (!rewarded || IsGoneSince(_boxAdLoad)) return;
        _userDataManager.AddMoney(BoxReward);
        _boxOpening?.Opened(BoxReward, 0.5f);
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(0.5), _revealBoxItem, this);
    }

    public void GoDesign()
    {
        _run.ForceToOpenMeta = true;
        _levelManager.NextMechanic();
    }

    public void ShowBankChartPopup() => _levelManager.NextMechanic();

    /// <summary>The money flies; the amount is worked out as it starts and paid as it lands.</summary>
    private void PayOut(int multiplier, Action afterFlight)
    {
        _payMultiplier = multiplier;
        _moneyAnimation.Play(_startPay, afterFlight);
    }

    private void StartPay()
    {
        _pay = Earning * _payMultiplier;
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(0.5), _payPending, this);
    }

    private void PayPending() => _userDataManager.PayPendingReward(_pay);

    private void ShrinkRewardScreen()
    {
        ScaleOut(_rewardMultiplyText.Transform, 0f);
        ScaleOut(_claimMultiplyBar.Transform, 0.1f);
        ScaleOut(_getButton.Transform, 0.2f);
        ScaleOut(_loseItAB2.Transform, 0.3f).OnComplete(_showBoxScreen);
    }

    private void ShowBoxScreen()
    {
        _boxImage.SetActive(true);
        _continueButton.SceneObject.SetActive(true);
        _supriseBoxTitle.SetActive(true);
        _completeUIParent.SceneObject.SetActive(false);
        _supriseProgressText.Value = "SUPRISE BOX\n PROGRESS";

        int old = _userDataManager.UserData.BoxProgress;
        int now = _boxStep = _userDataManager.StepBox();
        if (now == 100) _supriseProgressText.Value = "SUPRISE BOX\n UNLOCKED";
        int start = old == 100 ? 0 : old;
        _boxFillImage.FillAmount = start / 100f;
        Tween.To(start, now, 1f, _showProgress).SetDelay(0.15f).SetOwner(this);
        IsBoxSettled = false;
        _boxFillImage.FillTo(now / 100f, 1f).SetDelay(0.15f).OnComplete(_boxFilled);
    }

    private void ShowProgress(float v) => _progressText.SetText("", (int)MathF.Round(v, MidpointRounding.ToEven), "%");

    private void BoxFilled()
    {
        if (_boxStep == 100) UnlockBox();
        IsBoxSettled = true;
    }

    private void UnlockBox()
    {
        if (_levelManager.GetActiveMechanic() is { MechanicType: MechanicType.OnlineShopping } shop) shop.SceneObject.SetActive(false);
        // The step that filled the box stored it empty already: nothing is left to write here.
        if (_userDataManager.UserData.BoxProgress != 0) _userDataManager.SetBoxProgress(0);
        _boxImage.SetActive(false);
        _boxAnimator.SetActive(true);
        World.Cameras.DefaultBlend = new CameraBlend(0f);
        _boxCamera.SceneObject.SetActive(true);
        _boxCamera.Priority = 25;
        _openBoxButton.SceneObject.SetActive(true);
        ScaleIn(_openBoxButton.Transform, 0f, Ease.OutBack);
        _boxOpening?.Unlocked();
    }

    private void RevealBoxItem()
    {
        _boxImage.SetActive(false);
        _boxAnimator.SetActive(false);
        if (_boxItems.Count > 0)
        {
            var item = QFUtils.RandomElement(_boxItems);
            var scale = item.Transform.LocalScale;
            item.Transform.LocalScale = Vector3.Zero;
            item.SetActive(true);
            item.Transform.ScaleTo(scale, 0.3f).SetEase(Ease.OutBack);
        }
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(1), _fadeToDesign, this);
    }

    private void FadeToDesign() => _dimmer.Fade(1f, 0.2f).OnComplete(_goDesign);

    private void SetChoices(bool enabled)
    {
        _getButton.Interactable = enabled;
        _loseItAB2.Interactable = enabled;
    }

    private static TweenHandle ScaleIn(Transform t, float delay, Ease ease)
    {
        t.LocalScale = Vector3.Zero;
        return t.ScaleTo(1f, 0.2f).SetDelay(delay).SetEase(ease);
    }

    private static TweenHandle ScaleOut(Transform t, float delay) => t.ScaleTo(0f, 0.2f).SetDelay(delay).SetEase(Ease.InBack);
}
