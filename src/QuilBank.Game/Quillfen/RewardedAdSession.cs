namespace Quillfen;

/// <summary>
/// One rewarded ad on screen: a countdown that must run out for the reward to be earned. Whoever
/// closes it (the player's close button, the autoplay, the timer) goes through <see cref="Close"/>,
/// which answers the game's callbacks exactly once.
/// </summary>
public sealed class RewardedAdSession
{
    public const float Duration = 3f;

    private readonly Action<bool> _rewardedCallback;
    private readonly Action? _closedCallback;

    internal RewardedAdSession(string placement, Action<bool> rewardedCallback, Action? closedCallback)
    {
        Placement = placement;
        _rewardedCallback = rewardedCallback;
        _closedCallback = closedCallback;
    }

    public string Placement { get; }

    /// <summary>Seconds of the ad watched so far.</summary>
    public float Watched { get; private set; }

    public float Remaining => MathF.Max(0f, Duration - Watched);

    public bool IsFinished => Watched >= Duration;

    public bool IsClosed { get; private set; }

    /// <summary>True once closed after the countdown ran out.</summary>
    public bool Rewarded { get; private set; }

    internal event Action<RewardedAdSession>? Closed;

    internal void Advance(float seconds)
    {
        if (!IsClosed) Watched = MathF.Min(Duration, Watched + seconds);
    }

    /// <summary>Closes the ad: watched to the end it grants the reward, closed early it refuses it.</summary>
    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        Rewarded = IsFinished;
        Closed?.Invoke(this);
        _rewardedCallback(Rewarded);
        _closedCallback?.Invoke();
    }
}
