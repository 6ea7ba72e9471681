using System.Text.Json;
using QuilBank.Engine;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;
using QuilBank.Game.Stage;
using Quillfen;

namespace QuilBank.Game;

/// <summary>
/// One run of the game inside a world: what the window and the headless runner both start, tick and
/// ask whether the run is over, and what writes the run's report.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string AnalyticsFileName = "analytics.jsonl";

    private readonly World _world;
    private readonly string? _dataFolder;
    private readonly List<(LevelEnd End, long Frame)> _levels = new();
    private int _startLevelId;
    private bool _started;

    public GameSession(World world, GameOptions options, string? dataFolder = null)
    {
        _world = world;
        Options = options;
        _dataFolder = dataFolder;
    }

    public GameOptions Options { get; }

    /// <summary>Levels that ended in this run, in order.</summary>
    public IReadOnlyList<(LevelEnd End, long Frame)> Levels => _levels;

    /// <summary>How many times the level number has gone up since the run began.</summary>
    public int LevelsAdvanced => _started ? QFUtils.GetLevelId() - _startLevelId : 0;

    public bool IsFinished => Options.Levels > 0 && LevelsAdvanced >= Options.Levels;

    public void Start()
    {
        GameInstaller.ResetRun();
        if (Options.Seed is { } seed) SharedRandom.Seed(seed);
        var ads = AdManager.Instance;
        ads.ResetForTests();
        ads.Mode = Options.Ads;
        // Without the autoplay a person is at the window and decides by watching or closing.
        ads.PlayerDecides = !Options.Headless && !Options.Autoplay;
        Analytics.Configure(_dataFolder is null ? null : Path.Combine(_dataFolder, AnalyticsFileName), _world.Services.Store);
        LevelManager.LevelEnded += OnLevelEnded;
        if (Options.Autoplay)
        {
            var player = new SceneObject("Autoplay", null, _world).AddComponent<Autoplay.LoopPlayer>();
            player.Ads = Options.Ads;
            // The autoplay's finger replaces the mouse, so a stray click cannot fight it.
            _world.Input.Source = player.Input;
        }

        var mechanic = Options.Mechanic;
        if (mechanic is not null)
        {
            if (!MechanicName.TryParse(mechanic, out var type))
                throw new ArgumentException($"unknown mechanic '{mechanic}'; known: {string.Join(", ", Enum.GetNames<Mechanics.Base.MechanicType>()[1..])}");
            LevelManager.TestType = type;
        }
        Mechanics.MoneyCount.MoneyCountTemplate.Register(_world);
        Mechanics.Atm.AtmTemplate.Register(_world);
        Mechanics.FakeMoney.FakeMoneyTemplate.Register(_world);
        _world.Scene.Load(GameScene.Build);
        _startLevelId = QFUtils.GetLevelId();
        _started = true;
    }

    private void OnLevelEnded(LevelEnd end) => _levels.Add((end, _world.Clock.FrameCount));

    /// <summary>The run's summary: the stored counters and one entry per level that ended.</summary>
    public string BuildReport()
    {
        var manager = GameInstaller.ParentContainer.Resolve<UserDataManager>();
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

    public void Dispose() => LevelManager.LevelEnded -= OnLevelEnded;
}
