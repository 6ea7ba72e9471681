/*
 * Puts sound, damaged or out-of-range values into an in-memory store, starts a UserDataManager on
 * it and checks three things: the values play begins with, the original kept under a separate key,
 * and the error logged. Start can be called again on the same store to act as the next launch.
 * Replace makes a variant of the sound Record by swapping one member, and KeptAside finds the
 * saved original.
 */
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Helpers;
using QuilBank.Game.Managers;
using QuilBank.Game.Meta;

namespace QuilBank.Game.Tests.Data;

/// <summary>What a damaged or out-of-range save turns into at start, and where its original is kept.</summary>
public class SavedDataCheckTests : IDisposable
{
    /// <summary>
    /// A record that needs no repair. Tests change one member at a time, so a difference in the
    /// result comes from that member.
    /// </summary>
    private const string Record =
        "{\"bank_name\":\"QUIL BANK\",\"day_count\":7,\"money\":450,\"box_progress\":30,\"sound\":true,\"music\":true,\"haptic\":true}";

    private readonly MemoryKeyValueStore _store = new();
    private readonly MemoryLog _log = new();
    private readonly HeadlessHost _host;

    /// <summary>
    /// The manager is given no log and QFUtils takes no store, so the host has to be built on the
    /// same two objects the tests inspect.
    /// </summary>
    public SavedDataCheckTests() => _host = new HeadlessHost(new EngineServices { Store = _store, Log = _log });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each call is a new launch over whatever the store holds by then.
    /// </summary>
    private UserDataManager Start() => new(_store, new CountingHaptics());

    /// <summary>
    /// Returns the original saved for a key, or null when there is none, and fails the test if
    /// there is more than one.
    /// </summary>
    private object? KeptAside(string key)
    {
        var aside = _store.Keys.Where(k => k.StartsWith(key + SavedDataCheck.DamagedInfix, StringComparison.Ordinal)).ToList();
        if (aside.Count == 0) return null;
        var name = Assert.Single(aside);
        // Tells a number from text by asking twice with different defaults: a stored 42 gives 42
        // both times and is returned as a number, while the text "7" gives 0 and then 1 and is
        // read as a string.
        return _store.GetInt(name, 0) == _store.GetInt(name, 1) ? _store.GetInt(name) : _store.GetString(name);
    }

    [Theory]
    [InlineData("level_id", "7", "level_id", 1)]               // text where the level number belongs
    [InlineData("user_data", 42, "user_data", 1)]              // a number where the record belongs
    [InlineData("owned_items", 5, "owned_items", 1)]           // a number where the list belongs
    [InlineData("owned_items", "[1,1,99,\"x\",3]", "owned_items", 1)] // entries that are no item, or twice
    [InlineData("pending_reward", "{\"money\":", "pending_reward", 1)]
    [InlineData("pending_reward", "{\"level\":1,\"day\":1,\"money\":-5,\"vip\":false}", "pending_reward", 1)]
    [InlineData("is_deposit", "yes", "is_deposit", 1)]
    public void A_value_of_the_wrong_kind_or_shape_is_kept_aside_logged_and_play_starts(string key, object stored, string asideKey, int level)
    {
        // The sound record goes in first and the bad value second, so the user_data row overwrites
        // the record while the other rows leave it intact.
        _store.SetString(UserDataManager.DataPrefix, Record);
        if (stored is int n) _store.SetInt(key, n);
        else _store.SetString(key, (string)stored);

        var m = Start();

        Assert.Equal(stored, KeptAside(asideKey));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains($"\"{key}\"", StringComparison.Ordinal));
        Assert.Equal(level, QFUtils.GetLevelId());
        Assert.Null(m.PendingReward);
        // Damage stays within its own key: only a bad record sends the day back to 1, and the rest
        // keep day 7.
        Assert.Equal(key == "user_data" ? 1 : 7, m.UserData.DayCount);
        // A list is filtered rather than thrown away: from [1,1,99,"x",3] the repeat, the unknown
        // number and the text go, leaving [1,3]. A number in its place has nothing to keep.
        if (key == "owned_items")
            Assert.Equal(stored is string ? "[1,3]" : "", _store.GetString(OwnedItems.Key));
    }

    /// <summary>
    /// Days are brought to the nearest limit and negative money to 0, but a box value out of range
    /// restarts at 0 instead of stopping at 100. The long name keeps its first 20 letters.
    /// </summary>
    [Theory]
    [InlineData("\"day_count\":-5", 1, 450, 30, "QUIL BANK")]
    [InlineData("\"day_count\":0", 1, 450, 30, "QUIL BANK")]
    [InlineData("\"day_count\":2147483647", SavedDataCheck.MaxLevel, 450, 30, "QUIL BANK")]
    [InlineData("\"money\":-2147483648", 7, 0, 30, "QUIL BANK")]
    [InlineData("\"box_progress\":250", 7, 450, 0, "QUIL BANK")]
    [InlineData("\"box_progress\":-30", 7, 450, 0, "QUIL BANK")]
    [InlineData("\"bank_name\":\"ABCDEFGHIJKLMNOPQRSTUVWXYZABCDEFGHIJKLMNOPQRSTUVWXYZABCDEFGHIJKLMNOPQRSTUVWXYZ\"", 7, 450, 30, "ABCDEFGHIJKLMNOPQRST")]
    public void A_record_value_outside_what_play_reaches_is_brought_back_and_the_original_kept(string member, int day, int money, int box, string name)
    {
        string stored = Replace(Record, member);
        _store.SetString(UserDataManager.DataPrefix, stored);

        var d = Start().UserData;

        Assert.Equal((day, money, box, name), (d.DayCount, d.Money, d.BoxProgress, d.BankName));
        Assert.Equal(stored, KeptAside(UserDataManager.DataPrefix));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error);
        // A second launch must read the same values, which shows the repair was written to the
        // store and not only held in memory.
        var reloaded = Start().UserData;
        Assert.Equal((day, money, box, name), (reloaded.DayCount, reloaded.Money, reloaded.BoxProgress, reloaded.BankName));
    }

    /// <summary>
    /// Too low becomes 1 and too high becomes MaxLevel; the number as stored is kept aside in both
    /// directions.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-40, 1)]
    [InlineData(int.MaxValue, SavedDataCheck.MaxLevel)]
    public void A_level_number_outside_what_play_reaches_is_brought_back_and_the_original_kept(int stored, int level)
    {
        _store.SetInt(QFUtils.LevelIdKey, stored);
        Start();
        Assert.Equal(level, QFUtils.GetLevelId());
        Assert.Equal(stored, KeptAside(QFUtils.LevelIdKey));
    }

    [Fact]
    public void A_sound_save_is_left_exactly_as_it_is()
    {
        _store.SetString(UserDataManager.DataPrefix, Record);
        _store.SetInt(QFUtils.LevelIdKey, 9);
        _store.SetString(OwnedItems.Key, "[3,0]");
        // Counted after the setup writes, so a single extra write during the start fails the test,
        // even one that stores identical text.
        int writes = _store.WriteCount;

        Start();

        Assert.Equal(writes, _store.WriteCount);
        Assert.DoesNotContain(_store.Keys, k => k.Contains(SavedDataCheck.DamagedInfix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_the_game_could_have_stored_is_kept_whole()
    {
        // The name has 24 characters, more than the 20 the long name above is cut to, and still
        // comes back whole with quotes and markup intact.
        _store.SetString(UserDataManager.DataPrefix, Replace(Record, "\"bank_name\":\"BOB'S \\\"BEST\\\" <color=red>\""));
        Assert.Equal("BOB'S \"BEST\" <color=red>", Start().UserData.BankName);
        Assert.Null(KeptAside(UserDataManager.DataPrefix));
    }

    [Fact]
    public void Completing_levels_from_any_sound_day_never_takes_money_away_nor_wraps_it()
    {
        _store.SetString(UserDataManager.DataPrefix, Replace(Record, "\"day_count\":-5"));
        var m = Start();
        // A negative reward must pay out as nothing: the balance stays at the record's 450 after
        // completing the level and paying.
        m.CompleteLevel(advanceDay: true, reward: -750);
        m.PayPendingReward(m.PendingReward!.Money);
        Assert.Equal(450, m.UserData.Money);

        // Adding the largest int to 450 would wrap to a negative number; the balance stops at
        // int.MaxValue, and the reward paid next leaves it there.
        m.AddMoney(int.MaxValue);
        m.CompleteLevel(advanceDay: true, reward: 1000);
        m.PayPendingReward(m.PendingReward!.Money);
        Assert.Equal(int.MaxValue, m.UserData.Money);
        // Spending -1 would add one to a full balance. The call reports success and the balance
        // does not move.
        Assert.True(m.SpendMoney(-1));
        Assert.Equal(int.MaxValue, m.UserData.Money);
    }

    /// <summary>
    /// Swaps one member of a flat JSON record by cutting text, without parsing. The member's name
    /// must occur in the record, and the text value it replaces must not contain an escaped quote.
    /// </summary>
    private static string Replace(string record, string member)
    {
        string name = member[..(member.IndexOf(':') + 1)];
        int start = record.IndexOf(name, StringComparison.Ordinal);
        // Finds the end of the old value, the next comma or closing brace. For a quoted value the
        // search begins at its closing quote, so a comma inside the text is not taken for the end;
        // for a number it begins at the member's name.
        int end = record.IndexOfAny([',', '}'], record[start + name.Length] == '"' ? record.IndexOf('"', start + name.Length + 1) : start);
        return record[..start] + member + record[end..];
    }
}
