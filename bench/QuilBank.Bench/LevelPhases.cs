using QuilBank.Engine;
using QuilBank.Game;
using QuilBank.Game.Managers;

namespace QuilBank.Bench;

/// <summary>Where a frame falls in its level, for telling the allowed allocations from the faults.</summary>
internal enum LevelPhase
{
    /// <summary>
    /// From the scene load up to and including the first frame the level answers input: its start
    /// is logged and its mechanic is in play (the frame the autoplay's player for it is made).
    /// </summary>
    Start,
    /// <summary>Play: every frame here should allocate nothing.</summary>
    Mid,
    /// <summary>From completion or failure on, up to and including the reload that brings the next level.</summary>
    End,
}

/// <summary>
/// Follows a session's level story frame by frame: a level is under way once its start event is logged
/// and its mechanic plays, ends when it reports its result, and the next begins with the scene it loads.
/// </summary>
internal sealed class LevelPhases : IDisposable
{
    private readonly World _world;
    private readonly GameSession _session;
    private LevelPhase _phase = LevelPhase.Start;
    private LevelPhase _frame;
    private int _eventsSeen;
    private bool _startLogged;

    public LevelPhases(World world, GameSession session)
    {
        _world = world;
        _session = session;
        _eventsSeen = session.Run.Analytics.Recent.Count;
        world.Scene.Loaded += OnLoaded;
        session.Run.LevelEnded += OnLevelEnded;
    }

    /// <summary>Call before the frame runs.</summary>
    public void BeginFrame()
    {
        _frame = _phase;
        if (_phase == LevelPhase.Start && _startLogged && MechanicInPlay()) _phase = LevelPhase.Mid;
    }

    private bool MechanicInPlay() =>
        _session.Run.Scene.TryResolve<LevelManager>(out var level) && level.GetActiveMechanic() is { IsMechanicActive: true };

    /// <summary>Call after the frame ran: the class of the frame just run.</summary>
    public LevelPhase EndFrame()
    {
        var recent = _session.Run.Analytics.Recent;
        // The list keeps a thousand events, far more than a bench run logs, so its count only grows here.
        bool started = false;
        for (int i = Math.Min(_eventsSeen, recent.Count); i < recent.Count; i++)
            started |= recent[i].Event == "level_started";
        _eventsSeen = recent.Count;
        _startLogged |= started;
        return _frame;
    }

    private void OnLevelEnded(LevelEnd end) => _phase = _frame = LevelPhase.End;

    // The reload frame itself closes the level before it; the frames after it open the next.
    private void OnLoaded()
    {
        if (_frame != LevelPhase.Start) _frame = LevelPhase.End;
        _phase = LevelPhase.Start;
        _startLogged = false;
    }

    public void Dispose()
    {
        _world.Scene.Loaded -= OnLoaded;
        _session.Run.LevelEnded -= OnLevelEnded;
    }
}
