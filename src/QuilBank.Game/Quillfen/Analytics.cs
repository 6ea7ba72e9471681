using System.Buffers;
using System.Globalization;
using System.Text.Json;
using QuilBank.Engine;

namespace Quillfen;

/// <summary>
/// Level events and A/B groups. Events are appended as JSON lines to a file in the data folder
/// (time, event, level id, seconds); groups are drawn once and kept in the store, where a setting can
/// change them. One instance serves a run of the game; the events file may be none (tests). A file
/// that cannot be written never stops play: the appender says so once and goes on.
/// </summary>
public sealed class Analytics
{
    public const string GroupKeyPrefix = "ab_group_";

    private readonly SafeFileAppender? _events;
    private readonly IKeyValueStore _store;

    // Every instruction shown asks for its group, so the store keys are made once per test.
    private readonly Dictionary<string, string> _groupKeys = new(StringComparer.Ordinal);

    public Analytics(string? eventsFile, IKeyValueStore store)
    {
        _events = eventsFile is null ? null : new SafeFileAppender(eventsFile, Warn);
        _store = store;
    }

    /// <summary>Events written in this run, newest last (bounded), for tests and the report.</summary>
    public List<(string Event, string LevelId)> Recent { get; } = new(RecentCapacity);

    // Room for the whole window at once, so logging a level's start or end never grows the list.
    private const int RecentCapacity = 1000;

    public bool DataCollectionEnabled { get; private set; }

    public void EnableDataCollection() => DataCollectionEnabled = true;

    public void LogLevelStarted(string levelID, Dictionary<string, object>? parameters) =>
        Write("level_started", levelID, 0);

    public void LogLevelSucceeded(string levelID, int seconds, Dictionary<string, object>? parameters) =>
        Write("level_succeeded", levelID, seconds);

    public void LogLevelFailed(string levelID, int seconds, Dictionary<string, object>? parameters) =>
        Write("level_failed", levelID, seconds);

    /// <summary>The stored group of a test (0 or 1), drawn and stored on first ask.</summary>
    public int GetGroupForABTest(string abTestName)
    {
        var key = GroupKey(abTestName);
        if (_store.HasKey(key)) return _store.GetInt(key);
        int group = SharedRandom.Range(0, 2);
        _store.SetInt(key, group);
        return group;
    }

    private string GroupKey(string abTestName)
    {
        if (!_groupKeys.TryGetValue(abTestName, out var key))
            _groupKeys[abTestName] = key = GroupKeyPrefix + abTestName;
        return key;
    }

    /// <summary>The A/B panel: flips the tutorial group, which is all this game tests.</summary>
    public void ShowABTestPanel() =>
        _store.SetInt(GroupKeyPrefix + "tutorial_v1", GetGroupForABTest("tutorial_v1") == 1 ? 0 : 1);

    private void Write(string name, string levelId, int seconds)
    {
        if (Recent.Count == RecentCapacity) Recent.RemoveAt(0);
        Recent.Add((name, levelId));
        if (_events is null) return;
        _line.ResetWrittenCount();
        _writer ??= new Utf8JsonWriter(_line);
        _writer.Reset(_line);
        Span<byte> time = stackalloc byte[40];
        DateTime.UtcNow.TryFormat(time, out int timeLength, "O", CultureInfo.InvariantCulture);
        _writer.WriteStartObject();
        _writer.WriteString("time", time[..timeLength]);
        _writer.WriteString("event", name);
        _writer.WriteString("level_id", levelId);
        _writer.WriteNumber("seconds", seconds);
        _writer.WriteEndObject();
        _writer.Flush();
        _line.Write("\n"u8);
        _events.Append(_line.WrittenSpan);
    }

    // Each event's line is composed in the same buffer: a level's start and end log without allocating.
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private Utf8JsonWriter? _writer;

    private static void Warn(string message) => World.Current?.Log(LogLevel.Warning, "analytics: " + message);
}
