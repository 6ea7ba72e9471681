/*
 * Checks how UserDataManager keeps the player's record: creating, loading, changing and saving it
 * through an in-memory store. Most tests start a manager, call one operation, then compare the
 * values in memory with the JSON text under DataPrefix. A second Start on the same store acts as a
 * relaunch. The level number is read through QFUtils and has a key of its own, so it is checked
 * apart from the record.
 */
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Helpers;
using QuilBank.Game.Managers;

namespace QuilBank.Game.Tests.Data;

public class UserDataManagerTests : IDisposable
{
    /// <summary>
    /// Compared as complete text, so the order and names of the members matter as well as their
    /// values.
    /// </summary>
    private const string FirstRun =
        "{\"bank_name\":\"QUIL BANK\",\"day_count\":1,\"money\":0,\"box_progress\":0,\"sound\":true,\"music\":true,\"haptic\":true}";

    private readonly MemoryKeyValueStore _store = new();
    private readonly MemoryLog _log = new();
    private readonly CountingHaptics _haptics = new();
    private readonly HeadlessHost _host;

    /// <summary>
    /// The host must share the store and log the tests inspect, because the manager is passed only
    /// a store and haptics.
    /// </summary>
    public UserDataManagerTests() =>
        _host = new HeadlessHost(new EngineServices { Store = _store, Log = _log, Haptics = _haptics });

    public void Dispose() => _host.Dispose();

    private UserDataManager Start() => new(_store, _haptics);

    [Fact]
    public void A_fresh_install_stores_the_first_run_record_at_once()
    {
        var m = Start();
        Assert.Equal(FirstRun, _store.GetString(UserDataManager.DataPrefix));
        Assert.Equal(("QUIL BANK", 1, 0, 0), (m.UserData.BankName, m.UserData.DayCount, m.UserData.Money, m.UserData.BoxProgress));
        Assert.Equal(1, QFUtils.GetLevelId());
        Assert.Contains(_log.Lines, l => l.Message == "UserDataManager => User Data Saved => " + FirstRun);
    }

    [Fact]
    public void A_stored_record_is_loaded_by_member_name_ignoring_extras_and_zeroing_what_is_missing()
    {
        // The members are out of order, one is unknown, and box_progress and music are left out.
        _store.SetString(UserDataManager.DataPrefix,
            "{\"haptic\":true,\"money\":450,\"bank_name\":\"<b>MY</b> BANK\",\"day_count\":7,\"extra\":[1,2],\"sound\":false}");
        var m = Start();
        var d = m.UserData;
        Assert.Equal(("<b>MY</b> BANK", 7, 450, 0), (d.BankName, d.DayCount, d.Money, d.BoxProgress));
        // A missing switch loads as off, although a first-run record has music on: defaults for a
        // new player are not filled into an existing record.
        Assert.False(d.MusicState);
        Assert.False(d.SoundState);
        Assert.True(d.Haptic);
    }

    [Fact]
    public void Spending_needs_the_whole_amount_and_exactly_the_balance_leaves_zero()
    {
        var m = Start();
        m.AddMoney(4);
        int events = 0;
        m.OnUserMoneyChanged += () => events++;
        // Counted after the first AddMoney, so a refused payment must cause no further write and
        // no event.
        int writes = _store.WriteCount;

        // One more than the balance of 4 is refused outright; nothing is taken in part.
        Assert.False(m.SpendMoney(5));
        Assert.Equal((4, 0, writes), (m.UserData.Money, events, _store.WriteCount));

        Assert.True(m.SpendMoney(4));
        Assert.Equal((0, 1), (m.UserData.Money, events));
        Assert.Contains("\"money\":0", _store.GetString(UserDataManager.DataPrefix));
    }

    [Fact]
    public void The_money_event_fires_before_the_save()
    {
        var m = Start();
        string? storedWhenRaised = null;
        // Reads the store from inside the event. A handler sees the new balance on the manager but
        // still finds the old one in the store.
        m.OnUserMoneyChanged += () => storedWhenRaised = _store.GetString(UserDataManager.DataPrefix);
        m.AddMoney(100);
        Assert.Contains("\"money\":0", storedWhenRaised);
        Assert.Contains("\"money\":100", _store.GetString(UserDataManager.DataPrefix));
    }

    [Fact]
    public void Money_stops_at_the_largest_balance_instead_of_wrapping()
    {
        var m = Start();
        m.AddMoney(int.MaxValue - 10);
        // The sum would be 440 above the largest int and wrap to a negative balance without the
        // cap.
        m.AddMoney(450);
        Assert.Equal(int.MaxValue, m.UserData.Money);
    }

    /// <summary>
    /// A value that is not one of the steps, such as 45, starts again at 30, just as a full box at
    /// 100 does.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 30, 60, 100, 30, 60 })]
    [InlineData(45, new[] { 30, 60 })]
    [InlineData(100, new[] { 30 })]
    public void The_box_steps_through_thirty_sixty_hundred(int start, int[] expected)
    {
        var m = Start();
        m.SetBoxProgress(start);
        // BoxProgress moves the box on as well as returning its value, so it is called once for
        // each expected entry, in order.
        Assert.Equal(expected, expected.Select(_ => m.BoxProgress()).ToArray());
        Assert.Contains($"\"box_progress\":{expected[^1]}", _store.GetString(UserDataManager.DataPrefix));
    }

    /// <summary>
    /// The rows include text that is valid JSON but no usable record: an array, null, and a member
    /// of the wrong type. Each costs the player the whole record, unlike a single number out of
    /// range.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"bank_name\":\"A\",\"money\":")]
    [InlineData("{\"money\":\"lots\"}")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    public void Damaged_record_text_is_kept_aside_and_play_starts_from_a_new_record(string bad)
    {
        _store.SetString(UserDataManager.DataPrefix, bad);
        var m = Start();

        Assert.Equal(FirstRun, _store.GetString(UserDataManager.DataPrefix));
        Assert.Equal(1, m.UserData.DayCount);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error);
        if (bad == "") Assert.True(_log.Contains("UserData xan not bu null"));
        // Exactly one copy must be kept, holding the bad text unchanged.
        var kept = Assert.Single(_store.Keys, k => k.StartsWith(UserDataManager.DamagedPrefix, StringComparison.Ordinal));
        Assert.Equal(bad, _store.GetString(kept));
    }

    [Fact]
    public void The_level_number_lives_apart_from_the_record()
    {
        Start();
        QFUtils.SetLevelId(6);
        // Removing the record makes the next start a first run, with day 1, yet the level set
        // before stays at 6.
        _store.DeleteKey(UserDataManager.DataPrefix);
        var m = Start();
        Assert.Equal(1, m.UserData.DayCount);
        Assert.Equal(6, QFUtils.GetLevelId());
    }

    /// <summary>
    /// The level number is followed by 001, the same as level times 1000 plus 1: 7 gives 7001.
    /// </summary>
    [Theory]
    [InlineData(1, "1001")]
    [InlineData(7, "7001")]
    [InlineData(12345, "12345001")]
    public void Level_ids_convert_to_analytics_identifiers(int level, string expected) =>
        Assert.Equal(expected, QFUtils.ConvertLevelId(level));

    [Fact]
    public void The_haptics_switch_is_stored_and_applied()
    {
        var m = Start();
        m.SetHapticState(false);
        // The switch must reach the haptics object during the call itself, not only at the next
        // start.
        Assert.False(_haptics.Enabled);
        Assert.Contains("\"haptic\":false", _store.GetString(UserDataManager.DataPrefix));
    }

    [Fact]
    public void A_bank_name_is_stored_as_typed_and_escaped_in_the_json()
    {
        var m = Start();
        m.SetBankName("BOB'S \"BEST\" <color=red>");
        // A new manager reads the name back from the JSON, so the quotes must have been escaped on
        // saving and restored on loading.
        var reloaded = Start();
        Assert.Equal("BOB'S \"BEST\" <color=red>", reloaded.UserData.BankName);
    }
}
