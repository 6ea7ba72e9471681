using System.Globalization;
using System.Text.Json;
using QuilBank.Engine;

namespace Quillfen;

/// <summary>
/// Level events and A/B groups. Events are appended as JSON lines to a file in the data folder
/// (time, event, level id, seconds); groups are drawn once and kept in the store, where a setting can
/// change them.
/// </summary>
public static class Analytics
{
    public const string GroupKeyPrefix = "ab_group_";

    private static readonly object Gate = new();
    private static SafeFileAppender? _events;
    private static IKeyValueStore? _store;

    /// <summary>Events written in this process, newest last (bounded), for tests and the report.</summary>
    public static List<(string Event, string LevelId)> Recent { get; } = new();

    public static bool DataCollectionEnabled { get; private set; }

    public static void Configure(string? eventsFile, IKeyValueStore store)
    {
        lock (Gate)
        {
            _events = eventsFile is null ? null : new SafeFileAppender(eventsFile, Warn);
            _store = store;
            Recent.Clear();
        }
    }

    public static void EnableDataCollection() => DataCollectionEnabled = true;

    public static void LogLevelStarted(string levelID, Dictionary<string, object>? parameters) =>
        Write("level_started", levelID, 0);

    public static void LogLevelSucceeded(string levelID, int seconds, Dictionary<string, object>? parameters) =>
        Write("level_succeeded", levelID, seconds);

    public static void LogLevelFailed(string levelID, int seconds, Dictionary<string, object>? parameters) =>
        Write("level_failed", levelID, seconds);

    /// <summary>The stored group of a test (0 or 1), drawn and stored on first ask.</summary>
    public static int GetGroupForABTest(string abTestName)
    {
        var store = _store ?? World.Current?.Services.Store;
        if (store is null) return 0;
        var key = GroupKeyPrefix + abTestName;
        if (store.HasKey(key)) return store.GetInt(key);
        int group = SharedRandom.Range(0, 2);
        store.SetInt(key, group);
        return group;
    }

    /// <summary>The A/B panel: flips the tutorial group, which is all this game tests.</summary>
    public static void ShowABTestPanel()
    {
        var store = _store ?? World.Current?.Services.Store;
        if (store is null) return;
        store.SetInt(GroupKeyPrefix + "tutorial_v1", GetGroupForABTest("tutorial_v1") == 1 ? 0 : 1);
    }

    private static void Write(string name, string levelId, int seconds)
    {
        lock (Gate)
        {
            if (Recent.Count == 1000) Recent.RemoveAt(0);
            Recent.Add((name, levelId));
            if (_events is null) return;
            var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartObject();
                w.WriteString("time", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
                w.WriteString("event", name);
                w.WriteString("level_id", levelId);
                w.WriteNumber("seconds", seconds);
                w.WriteEndObject();
            }
            buffer.WriteByte((byte)'\n');
            _events.Append(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
    }

    private static void Warn(string message) => World.Current?.Log(LogLevel.Warning, "analytics: " + message);
}
