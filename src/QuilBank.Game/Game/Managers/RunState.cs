using QuilBank.Engine;
using QuilBank.Game.Mechanics.Base;
using Quillfen;

namespace QuilBank.Game.Managers;

/// <summary>
/// Everything one run of the game keeps across the scene reloads that end its levels: the player data
/// and the other long-lived services (in <see cref="Container"/>), the rotation, the debug override,
/// the decoration-mode request and the multiplier's speed. The session owns it; nothing of it is
/// static, so two runs (two tests, say) never see each other's values.
/// </summary>
public sealed class RunState
{
    public RunState(MechanicRegistry mechanics, IEnumerable<MechanicType> rotation, AdManager ads, Analytics analytics)
    {
        Mechanics = mechanics;
        Rotation = new List<MechanicType>(rotation);
        Ads = ads;
        Analytics = analytics;
        Container = new Container();
        Container.Register(this);
        Container.Register(ads);
        Container.Register(analytics);
        Scene = new Container(Container);
    }

    /// <summary>Outlives every scene of the run: the player data service and the run's own services.</summary>
    public Container Container { get; }

    /// <summary>The current scene's container, handed over by the composition root at each load.</summary>
    public Container Scene { get; internal set; }

    public MechanicRegistry Mechanics { get; }

    /// <summary>The regular mechanics in day order.</summary>
    public List<MechanicType> Rotation { get; }

    public AdManager Ads { get; }

    public Analytics Analytics { get; }

    /// <summary>The debug panel's (or the command line's) override: every level plays this mechanic.</summary>
    public MechanicType TestType { get; set; } = MechanicType.None;

    /// <summary>Set when the surprise box was opened: the next scene opens the decoration mode.</summary>
    public bool ForceToOpenMeta { get; set; }

    /// <summary>True once the run's first scene start has been handled (analytics switched on).</summary>
    public bool IsFirstOpen { get; set; }

    /// <summary>How much faster the multiplier needle swings; it only ever grows within a run.</summary>
    public float MultiplierSpeed { get; set; } = 1f;

    /// <summary>The screens built once in the run and brought back by every later scene.</summary>
    public Stage.KeptScreens Screens { get; } = new();

    /// <summary>The publisher pages the settings popup may open.</summary>
    public GameLinks Links { get; set; } = GameLinks.Defaults;

    /// <summary>Raised once for every level that ends in the run, with what the report needs.</summary>
    public event Action<LevelEnd>? LevelEnded;

    internal void ReportLevel(LevelEnd end) => LevelEnded?.Invoke(end);
}
