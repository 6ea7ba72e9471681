/*
 * Offers a VIP level behind a rewarded ad, with skipping as the slower way out. Open hides and
 * disables the skip button, then a tween brings it back; a fully watched ad hides the popup and
 * starts the VIP mechanic, while skipping hides it and moves past the level.
 */
using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Helpers;
using QuilBank.Game.Managers;
using Quillfen;

namespace QuilBank.Game.UI.Popups;

/// <summary>Opens every VIP level: watch an ad to serve the customer, or take the skip link that shows up late.</summary>
public sealed class VipCustomerPopup : PopupBase
{
    public const string StartPlacement = "vip_play";

    private LevelManager _levelManager = null!;

    public Button _skipButton = null!;
    public Button _startButton = null!;

    public override void Inject(Container container)
    {
        base.Inject(container);
        Initialize(container.Resolve<LevelManager>());
    }

    public void Initialize(LevelManager levelManager)
    {
        _levelManager = levelManager;
        _skipButton.OnClick.AddListener(SkipButtonCallback);
        _startButton.OnClick.AddListener(StartButtonCallback);
    }

    public override void Open()
    {
        var label = _skipButton.SceneObject.GetComponent<Text>() ?? _skipButton.SceneObject.GetComponentInChildren<Text>()!;
        QFUtils.Fade(label, 0f);
        _skipButton.Interactable = false;
        // The button takes taps only once the fade completes, about 2.5 s after opening: 1.5 s
        // delay plus 1 s fade.
        label.FadeTo(1f, 1f).SetDelay(1.5f).OnComplete(() => _skipButton.Interactable = true);
        base.Open();
    }

    public void StartButtonCallback()
    {
        var ads = _ads;
        if (!ads.IsRewardedAdAvailable()) return;
        // Taken before the ad, so the callback can tell whether the scene it belongs to has gone
        // meanwhile.
        int load = SceneLoad;
        ads.ShowRewardedAd(StartPlacement, rewarded =>
        {
            // An unrewarded ad leaves the popup open, so the player can retry or skip.
            if (!rewarded || IsGoneSince(load)) return;
            Hide();
            _levelManager.StartVipMechanic();
        }, null);
    }

    public void SkipButtonCallback()
    {
        // Unhooked first, so a second tap cannot skip another level.
        _skipButton.OnClick.RemoveListener(SkipButtonCallback);
        Hide();
        _levelManager.SkipLevel();
    }
}
