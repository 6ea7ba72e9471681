using System.Text.Json;
using QuilBank.Engine;
using QuilBank.Game.Helpers;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage;
using Quillfen;

namespace QuilBank.Game;

/// <summary>
/// One run of the game inside a world: what the window and the headless runner both start, tick and
/// ask whether the run is over, and what writes the run's report. It owns the run's state, so two
/// sessions (in two worlds) never share a value.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string AnalyticsFileName = "analytics.jsonl";

    private readonly World _world;
    private readonly List<(LevelEnd End, long Frame)> _levels;
    private readonly Dictionary<int, int> _paidByLevel;
    private int _startLevelId;
    private bool _started;
    private bool _finished;
    private UserDataManager? _userData;

    public GameSession(World world, GameOptions options, string? dataFolder = null, GameLinks? links = null)
    {
        _world = world;
        Options = options;
        // Room for the run's levels from the start, so a level's end never grows the records of it.
        int levels = Math.Max(64, options.Levels + 1);
        _levels = new(levels);
        _paidByLevel = new(levels);
        var mechanics = MechanicRegistry.Game;
        var analytics = new Analytics(dataFolder is null ? null : Path.Combine(dataFolder, AnalyticsFileName), world.Services.Store);
        Run = new RunState(mechanics, options.Rotation ?? mechanics.Rotation, new AdManager(), analytics)
        {
            TestType = ParseMechanic(options.Mechanic),
            Links = links ?? GameLinks.Defaults,
        };
        Run.LevelEnded += OnLevelEnded;
    }

    public GameOptions Options { get; }

    /// <summary>What the run keeps across its levels, and the current scene's container.</summary>
    public RunState Run { get; }

    /// <summary>Levels that ended in this run, in order.</summary>
    public IReadOnlyList<(LevelEnd End, long Frame)> Levels => _levels;

    /// <summary>How many times the level number has gone up since the run began.</summary>
    public int LevelsAdvanced => _started ? QFUtils.GetLevelId() - _startLevelId : 0;

    /// <summary>
    /// True once the last level asked for has ended, its closing screens are done and the next level
    /// has loaded, so its reward and box are in the save and the report.
    /// </summary>
    public bool IsFinished => _finished;

    public void Start()
    {
        if (Options.Seed is { } seed) SharedRandom.Seed(seed);
        var ads = Run.Ads;
        ads.Mode = Options.Ads;
        // Without the autoplay a person is at the window and decides by watching or closing.
        ads.PlayerDecides = !Options.Headless && !Options.Autoplay;
        if (Options.Autoplay)
        {
            var player = new SceneObject("Autoplay", null, _world).AddComponent<Autoplay.LoopPlayer>();
            player.Run = Run;
            player.Ads = Options.Ads;
            // The autoplay's finger replaces the mouse, so a stray click cannot fight it.
            _world.Input.Source = player.Input;
        }
        Run.Mechanics.RegisterTemplates(_world);
        _startLevelId = QFUtils.GetLevelId();
        _started = true;
        _world.Scene.Loaded += OnSceneLoaded;
        _world.Scene.Load(w => GameScene.Build(w, Run));
    }

    private void OnRewardPaid(Data.PendingReward reward, int amount) => _paidByLevel[reward.Level] = amount;

    private void OnSceneLoaded()
    {
        // The player's data service is made by the first scene and lives as long as the run.
        if (_userData is null && Run.Container.TryResolve<UserDataManager>(out var userData))
        {
            _userData = userData;
            userData.RewardPaid += OnRewardPaid;
        }
        if (Options.Levels > 0 && LevelsAdvanced >= Options.Levels) _finished = true;
    }

    /// <summary>The mechanic named on the command line; None when none is named.</summary>
    private static MechanicType ParseMechanic(string? name)
    {
        if (name is null) return MechanicType.None;
        if (!MechanicName.TryParse(name, out var type))
            throw new ArgumentException($"unknown mechanic '{name}'; known: {MechanicName.Known}");
        return type;
    }

    private void OnLevelEnded(LevelEnd end) => _levels.Add((end, _world.Clock.FrameCount));

    /// <summary>The run's summary: the stored counters and one entry per level that ended.</summary>
    public string BuildReport()
    {
        var manager = Run.Container.Resolve<UserDataManager>();
        var user = manager.UserData;
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("level_id", QFUtils.GetLevelId());
            w.WriteNumber("day_count", user.DayCount);
            w.WriteNumber("money", user.Money);
            w.WriteNumber("box_progress", user.BoxProgress);
            ReportSaveState.Write(w, _world.Services.Store, manager);
            w.WriteStartArray("levels");
            long previous = 0;
            foreach (var (end, frame) in _levels)
            {
                w.WriteStartObject();
                w.WriteNumber("level", end.Level);
                w.WriteNumber("day", end.Day);
                w.WriteString("mechanic", end.Mechanic.ToString());
                w.WriteString("result", end.Result.ToString().ToLowerInvariant());
                if (_paidByLevel.TryGetValue(end.Level, out var paid)) w.WriteNumber("reward", paid);
                w.WriteNumber("frames", frame - previous);
                w.WriteEndObject();
                previous = frame;
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void WriteReport(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, BuildReport());
    }

    public void Dispose()
    {
        Run.LevelEnded -= OnLevelEnded;
        _world.Scene.Loaded -= OnSceneLoaded;
        if (_userData is not null) _userData.RewardPaid -= OnRewardPaid;
    }
}
