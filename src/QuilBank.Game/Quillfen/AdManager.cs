using QuilBank.Engine;
using QuilBank.Game;

namespace Quillfen;

/// <summary>
/// The rewarded-ad service. A desktop has no ad network, so an ad is a short countdown overlay:
/// watched to the end it grants the reward, closed early it refuses it. Without a person at the
/// controls (headless runs, the autoplay) the <see cref="Mode"/> decides what happens. One instance
/// serves a run of the game, reached through the run's container.
/// </summary>
public sealed class AdManager
{
    // How long an automatic "close early" takes: long enough to be seen, short of the countdown.
    private const float AutoCloseAfter = 1f;

    public AdMode Mode { get; set; } = AdMode.Watch;

    /// <summary>
    /// True when a person decides by watching or pressing close; false when the mode decides alone.
    /// </summary>
    public bool PlayerDecides { get; set; }

    /// <summary>The ad on screen, if any; the overlay draws it.</summary>
    public RewardedAdSession? Current { get; private set; }

    public bool DoesConsentApply { get; set; }

    /// <summary>Ads shown in this process, for the report and tests.</summary>
    public int ShownCount { get; private set; }

    public int ConsentScreenPage { get; private set; }

    public event Action<RewardedAdSession>? AdOpened;

    public bool IsRewardedAdAvailable() => Mode != AdMode.None && Current is null;

    public void ShowRewardedAd(string source, Action<bool> rewardedCallback, Action? closedCallback)
    {
        ArgumentNullException.ThrowIfNull(rewardedCallback);
        if (!IsRewardedAdAvailable())
        {
            // The game asks first, so this is a caller's slip; answer it as an ad that earned nothing.
            rewardedCallback(false);
            closedCallback?.Invoke();
            return;
        }
        var session = new RewardedAdSession(source, rewardedCallback, closedCallback);
        session.Closed += s => { if (Current == s) Current = null; };
        Current = session;
        ShownCount++;
        AdOpened?.Invoke(session);
    }

    /// <summary>Advances the ad on screen by a frame; closes it when the mode says so.</summary>
    public void Update(float deltaTime)
    {
        if (Current is not { } ad) return;
        ad.Advance(deltaTime);
        if (PlayerDecides) return;
        if (Mode == AdMode.Close ? ad.Watched >= AutoCloseAfter : ad.IsFinished) ad.Close();
    }

    public void DisplayConsentScreen(int pageNumber) => ConsentScreenPage = pageNumber;
}
