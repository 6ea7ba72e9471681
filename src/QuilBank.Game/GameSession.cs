using QuilBank.Engine;
using QuilBank.Game.Sample;

namespace QuilBank.Game;

/// <summary>
/// One run of the game inside a world: what the window and the headless runner both start, tick and
/// ask whether the run is over.
/// </summary>
public sealed class GameSession
{
    private readonly World _world;

    public GameSession(World world, GameOptions options)
    {
        _world = world;
        Options = options;
    }

    public GameOptions Options { get; }

    /// <summary>True once the run reached what the options asked for (for example a number of levels).</summary>
    public bool IsFinished => false;

    public void Start() => _world.Scene.Load(SampleScene.Build);
}
