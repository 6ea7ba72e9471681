/*
 * Writes events to a uniquely named file in the temp folder and reads them back, and draws test
 * groups over an in-memory store. The constructor makes a new Analytics for each test case, and
 * Dispose removes the file afterwards. Between them the tests pin down the text of a line, the
 * behaviour when the file cannot be written, and how a group is kept.
 */
using System.Text.Json;
using QuilBank.Engine;
using Quillfen;

namespace QuilBank.Game.Tests.Quillfen;

public class AnalyticsTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"quilbank-analytics-{Guid.NewGuid():N}.jsonl");
    private readonly MemoryKeyValueStore _store = new();

    private readonly Analytics _analytics;

    public AnalyticsTests() => _analytics = new Analytics(_file, _store);

    /// <summary>
    /// File.Delete accepts a missing file, as after the group test, but throws on a folder, so the
    /// test that puts one there removes it itself.
    /// </summary>
    public void Dispose() => File.Delete(_file);

    [Fact]
    public void Level_events_are_appended_as_json_lines()
    {
        _analytics.LogLevelStarted("7001", null);
        _analytics.LogLevelSucceeded("7001", 0, null);
        _analytics.LogLevelFailed("8001", 0, null);

        // Read while _analytics is still in use, so every event must have reached the file by the
        // time its call returned.
        var lines = File.ReadAllLines(_file).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(new[] { "level_started", "level_succeeded", "level_failed" }, lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal(new[] { "7001", "7001", "8001" }, lines.Select(l => l.GetProperty("level_id").GetString()));
        Assert.All(lines, l => Assert.Equal(0, l.GetProperty("seconds").GetInt32()));
        Assert.All(lines, l => Assert.True(DateTime.TryParse(l.GetProperty("time").GetString(), out _)));
    }

    [Fact]
    public void Each_event_is_one_line_of_the_same_form_however_many_are_written()
    {
        for (int i = 0; i < 3; i++) _analytics.LogLevelStarted("7001", null);
        _analytics.LogLevelSucceeded("12345678901001", 4, null);

        var lines = File.ReadAllText(_file).Split('\n');
        // Each of the four events ends in a newline, so the split gives five pieces, the last one
        // empty.
        Assert.Equal("", lines[^1]);
        Assert.All(lines[..3], l => Assert.Matches("""^\{"time":"\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{7}Z","event":"level_started","level_id":"7001","seconds":0\}$""", l));
        // The time is 28 characters long: 19 up to the seconds, a dot, seven digits and the Z.
        Assert.Matches("""^\{"time":"[^"]{28}","event":"level_succeeded","level_id":"12345678901001","seconds":4\}$""", lines[3]);
    }

    [Fact]
    public void An_events_file_that_cannot_be_written_is_logged_once_and_play_goes_on()
    {
        // A folder in the file's place refuses every append, as no permission or a full disk would.
        Directory.CreateDirectory(_file);
        var log = new MemoryLog();
        // _analytics is never handed this log; its warning has to arrive through the services of
        // the running host.
        using var host = new QuilBank.Engine.Hosting.HeadlessHost(new EngineServices { Log = log });
        host.Tick();
        try
        {
            _analytics.LogLevelStarted("1001", null);
            _analytics.LogLevelSucceeded("1001", 0, null);
            Assert.Equal(new[] { "level_started", "level_succeeded" }, _analytics.Recent.Select(e => e.Event));
            // Two writes fail but one warning is allowed, while Recent keeps both events.
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(_file, StringComparison.Ordinal));
        }
        finally { Directory.Delete(_file); }
    }

    [Fact]
    public void A_group_is_drawn_once_kept_and_can_be_changed()
    {
        int first = _analytics.GetGroupForABTest("tutorial_v1");
        Assert.InRange(first, 0, 1);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(first, _analytics.GetGroupForABTest("tutorial_v1")));
        _analytics.ShowABTestPanel();
        // Groups are 0 and 1, so 1 - first is the other one, whichever was drawn.
        Assert.Equal(1 - first, _analytics.GetGroupForABTest("tutorial_v1"));
        _store.SetInt(Analytics.GroupKeyPrefix + "tutorial_v1", 1);
        Assert.Equal(1, _analytics.GetGroupForABTest("tutorial_v1"));
    }
}
