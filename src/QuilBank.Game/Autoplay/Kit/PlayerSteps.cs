namespace QuilBank.Game.Autoplay.Kit;

/// <summary>Which step of its play a player is at, and how long it has been at it: players wait as a person would before looking again.</summary>
public sealed class PlayerSteps<TStep> where TStep : struct, Enum
{
    public TStep Current { get; private set; }

    /// <summary>Seconds since the step began.</summary>
    public float Elapsed { get; private set; }

    public void Tick(float deltaTime) => Elapsed += deltaTime;

    public void Go(TStep step)
    {
        Current = step;
        Elapsed = 0;
    }

    /// <summary>Starts the current step's wait over.</summary>
    public void Restart() => Elapsed = 0;
}
