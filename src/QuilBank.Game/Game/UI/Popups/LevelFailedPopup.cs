/*
 * Restarting or skipping a failed level ends the same way: the level manager is told which, then
 * the popup hides. Button listeners are attached once, when the container injects the managers,
 * while each opening only refreshes the day label and replays the entrance. Restart acts at once;
 * skip waits for the rewarded ad's answer and acts only if that answer still belongs to the
 * current scene.
 */
using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Helpers;
using QuilBank.Game.Managers;
using Quillfen;

namespace QuilBank.Game.UI.Popups;

/// <summary>Opens when a mechanic fails: restart the same level, or skip it for a rewarded ad.</summary>
public sealed class LevelFailedPopup : PopupBase
{
    public const string SkipPlacement = "level_fail_skip_button";

    private UserDataManager _userDataManager = null!;
    private LevelManager _levelManager = null!;

    public Button _restartButton = null!;
    public Button _skipItButton = null!;
    public Text _dayCount = null!;
    public Transform _failUIParent = null!;

    public override void Inject(Container container)
    {
        base.Inject(container);
        Initialize(container.Resolve<LevelManager>(), container.Resolve<UserDataManager>());
    }

    public void Initialize(LevelManager levelManager, UserDataManager userDataManager)
    {
        _levelManager = levelManager;
        _userDataManager = userDataManager;
        _restartButton.OnClick.AddListener(RestartButtonCallback);
        _skipItButton.OnClick.AddListener(SkipButtonCallback);
    }

    // Made with the popup, so that a failed level's popup opens without allocating.
    private readonly Action _growDayCount;

    public LevelFailedPopup() => _growDayCount = GrowDayCount;

    private void GrowDayCount() => Grow(_dayCount.Transform, 0f, Ease.OutBack);

    // The HUD is deliberately left as it is behind this popup.
    public override void Open()
    {
        // The day is shown without subtracting one, unlike the level-complete popup, which opens
        // after the day has advanced.
        _dayCount.SetText("DAY ", _userDataManager.UserData.DayCount);
        SceneObject.SetActive(true);
        Grow(_failUIParent, 0f, Ease.OutBack).OnComplete(_growDayCount);
        // The label's own growth starts only when the panel's ends, so it is zeroed here;
        // otherwise it would show at its old size and then snap to nothing.
        _dayCount.Transform.LocalScale = System.Numerics.Vector3.Zero;
        Grow(_skipItButton.Transform, 0.15f, Tween.DefaultEase);
        Grow(_restartButton.Transform, 0.23f, Tween.DefaultEase);
    }

    /// <summary>
    /// Zeroes the scale at once, even when the growth is delayed, so a waiting item stays
    /// invisible: the skip button grows from 0.15 to 0.35 s, restart from 0.23 to 0.43 s.
    /// </summary>
    private static TweenHandle Grow(Transform t, float delay, Ease ease)
    {
        t.LocalScale = System.Numerics.Vector3.Zero;
        return t.ScaleTo(1f, 0.2f).SetDelay(delay).SetEase(ease);
    }

    public void RestartButtonCallback()
    {
        _restartButton.Interactable = false;
        _levelManager.RestartLevel();
        Hide();
    }

    public void SkipButtonCallback()
    {
        var ads = _ads;
        if (!ads.IsRewardedAdAvailable()) return;
        // Remembered before the ad starts, because the popup can outlive a reload: asked at load 4
        // and answered at load 5, the reward must not skip the new level.
        int load = SceneLoad;
        ads.ShowRewardedAd(SkipPlacement, rewarded =>
        {
            if (!rewarded || IsGoneSince(load)) return;
            _skipItButton.Interactable = false;
            _levelManager.SkipLevel();
            Hide();
        }, null);
    }
}
