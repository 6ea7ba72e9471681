using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;
using Quillfen;

namespace QuilBank.Game.UI;

/// <summary>The HUD over the bank: the day, tap-to-start, the decoration and settings buttons, and restart and skip during play.</summary>
public sealed class GameView : Component, IInjectable
{
    public const string SkipPlacement = "in_game_skip_button";

    private LevelManager _levelManager = null!;
    private UserDataManager _userDataManager = null!;
    private AdManager _ads = null!;
    private GameManager _gameManager = null!;

    /// <summary>Opens the decoration mode; absent until the mode exists, when the button opens nothing.</summary>
    public Action<bool>? OpenDecorationMode;

    /// <summary>Whether the decoration mode has nothing left to buy.</summary>
    public Func<bool>? AllUpgradesCompleted;

    private Popups.SettingsPopup _settingsPopup = null!;

    public Canvas _canvas = null!;
    public UserMoneyBehavior _userMoneyBehavior = null!;
    public Button _settingsButton = null!;
    public Button _restartButton = null!;
    public Button _nextLevelButton = null!;
    public Button _metaButton = null!;
    public Button _taptoStartButton = null!;
    public Text _dayCountText = null!;

    public void Inject(Container container)
    {
        _ads = container.Resolve<AdManager>();
        _levelManager = container.Resolve<LevelManager>();
        _userDataManager = container.Resolve<UserDataManager>();
        _gameManager = container.Resolve<GameManager>();
        _settingsPopup = container.Resolve<Popups.SettingsPopup>();
        Initialize();
    }

    public void Initialize()
    {
        _taptoStartButton.Transform.ScaleTo(1.2f, 0.7f).SetLoops(-1, LoopType.PingPong);
        _restartButton.OnClick.AddListener(RestartButtonCallback);
        _nextLevelButton.OnClick.AddListener(NextLevelButtonCallback);
        _metaButton.OnClick.AddListener(MetaButtonCallback);
        _settingsButton.OnClick.AddListener(SettingsButtonCallback);
        _taptoStartButton.OnClick.AddListener(TapToStartCallback);
        _dayCountText.SetText("DAY ", _userDataManager.UserData.DayCount);
    }

    // Kept across reloads, the HUD waits for this scene's decoration mode to hook itself up again.
    protected override void OnRevive()
    {
        OpenDecorationMode = null;
        AllUpgradesCompleted = null;
    }

    public void TapToStartCallback()
    {
        _metaButton.SceneObject.SetActive(false);
        _restartButton.SceneObject.SetActive(true);
        _nextLevelButton.SceneObject.SetActive(true);
        _taptoStartButton.SceneObject.SetActive(false);
        _gameManager.Disable();
        _levelManager.StartLevel();
    }

    public void RestartButtonCallback() => _levelManager.RestartLevel();

    public void NextLevelButtonCallback()
    {
        var ads = _ads;
        if (!ads.IsRewardedAdAvailable()) return;
        // The HUD outlives the level that asked for the ad; the answer is that level's only.
        int load = World.Scene.LoadCount;
        ads.ShowRewardedAd(SkipPlacement, rewarded =>
        {
            if (!rewarded || IsDestroyed || World.Scene.LoadCount != load) return;
            _levelManager.SkipLevel();
        }, null);
    }

    public void SettingsButtonCallback() => _settingsPopup.Open();

    public void MetaButtonCallback()
    {
        _metaButton.Interactable = false;
        _metaButton.SceneObject.SetActive(false);
        DisableInGameUI(() => OpenDecorationMode?.Invoke(false));
    }

    public void DisableInGameUI(Action? onComplete)
    {
        ScaleTo(_metaButton.Transform, 0f, Ease.InBack, 0f);
        ScaleTo(_settingsButton.Transform, 0f, Ease.InBack, 0f);
        ScaleTo(_dayCountText.Transform, 0f, Ease.InBack, 0.1f);
        ScaleBadge(0f, Ease.InBack);
        if (onComplete is not null) QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(0.4), onComplete, this);
    }

    public void ShowInGameUI(Action? onComplete)
    {
        if (AllUpgradesCompleted?.Invoke() != true)
        {
            _metaButton.Interactable = true;
            _metaButton.SceneObject.SetActive(true);
        }
        ScaleTo(_metaButton.Transform, 1f, Ease.OutBack, 0f);
        ScaleTo(_settingsButton.Transform, 1f, Ease.OutBack, 0f);
        ScaleTo(_dayCountText.Transform, 1f, Ease.OutBack, 0.1f);
        ScaleBadge(1f, Ease.OutBack);
        if (onComplete is not null) QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(0.4), onComplete, this);
    }

    // The day is drawn on a badge: left behind, the badge stood empty on screen as the decoration mode opened.
    private void ScaleBadge(float scale, Ease ease)
    {
        if (_dayCountText.Transform.Parent is { } badge && badge.SceneObject.GetComponent<Canvas>() is null) ScaleTo(badge, scale, ease, 0.1f);
    }

    private static void ScaleTo(Transform t, float scale, Ease ease, float delay) =>
        t.ScaleTo(scale, 0.2f).SetEase(ease).SetDelay(delay);

    public void OnPopupOpened()
    {
        _canvas.Enabled = false;
        _userMoneyBehavior.Show();
    }

    public void OnPopupClosed()
    {
        _canvas.Enabled = true;
        _userMoneyBehavior.Hide();
    }

    public void CloseMetaButton() => _metaButton.SceneObject.SetActive(false);

    public void CloseTapToPlay() => _taptoStartButton.SceneObject.SetActive(false);

    /// <summary>The tap-to-start button is on screen (for players and tests).</summary>
    public bool IsWaitingForTap => _taptoStartButton.SceneObject.ActiveInHierarchy && _canvas.Enabled;
}
