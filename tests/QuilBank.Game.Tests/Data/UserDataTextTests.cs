/*
 * Checks that a player record saved through reused buffers comes out the same as its serialized
 * string, and that saving at a level's end stops allocating once warmed up. Each sample record
 * takes two routes: its JSON string is put straight into one store, and the same values are set on
 * a UserDataManager that saves into another. The two preference files are then compared as raw
 * bytes, along with the log line and the value read back by a fresh store. The second class plays
 * whole levels against in-memory stores and measures the bytes they allocate.
 */
using System.Text;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Data;
using QuilBank.Game.Managers;

namespace QuilBank.Game.Tests.Data;

/// <summary>
/// The record saved from reused buffers is, byte for byte, the text the serializer's string gave:
/// in the save file and in the log line after each save.
/// </summary>
public class UserDataTextTests
{
    /// <summary>
    /// The rows pair absent, empty, quoted, non-ASCII and long names with the extremes of the
    /// numbers, because escaping, encoding and buffer growth are where two writers could differ.
    /// </summary>
    public static TheoryData<string?, int, int, int, bool> Records() => new()
    {
        { "QUIL BANK", 1, 0, 0, true },
        { "", 7, 6400, 30, false },
        { null, 0, -1, 100, true },
        { "quote \" back\\slash <b>&'+` tab\t", int.MaxValue, int.MinValue, 60, false },
        { "ÇAĞLAR BANKASI ₺ 日本 🏦", 12, 987654, 0, true },
        { new string('W', 400), 3, 450, 30, true },
    };

    /// <summary>
    /// MusicState takes the opposite of the other two flags, so a writer that mixed it up with
    /// SoundState would give different text.
    /// </summary>
    private static UserData Record(string? name, int day, int money, int box, bool flags) => new()
    {
        BankName = name, DayCount = day, Money = money, BoxProgress = box,
        SoundState = flags, MusicState = !flags, Haptic = flags,
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_saved_record_reaches_the_file_and_the_log_exactly_as_its_serialized_string_did(string? name, int day, int money, int box, bool flags)
    {
        var data = Record(name, day, money, box, flags);
        string json = UserDataText.ToJson(data);

        var text = new UserDataText();
        // A longer record goes through the same instance first, so any bytes left over from it
        // would show up in the shorter record compared next.
        text.Write(Record("an earlier, longer record " + new string('x', 300), 1, 1, 1, true));
        Assert.Equal(Encoding.UTF8.GetBytes(json), text.Write(data).ToArray());

        using var oldWay = new Folder();
        using var newWay = new Folder();
        var oldStore = new FileKeyValueStore(oldWay.Path, new MemoryLog());
        oldStore.SetString(UserDataManager.DataPrefix, json);

        var log = new MemoryLog();
        var newStore = new FileKeyValueStore(newWay.Path, log);
        using (new HeadlessHost(new EngineServices { Store = newStore, Log = log }))
        {
            var manager = new UserDataManager(newStore, new CountingHaptics());
            // The null row is passed on purpose, hence the null-forgiving mark: a missing name has
            // to be saved as the serializer writes it.
            manager.SetBankName(name!);
            manager.UserData.DayCount = day;
            manager.UserData.Money = money;
            manager.UserData.BoxProgress = box;
            manager.UserData.MusicState = !flags;
            manager.UserData.Haptic = flags;
            // This call has to stay last: the file and the last log line are compared with the
            // complete record, so a save must follow the plain assignments above.
            manager.SetSoundState(flags);
        }

        Assert.Equal(oldWay.Prefs(), newWay.Prefs());
        Assert.Equal("UserDataManager => User Data Saved => " + json, log.Lines[^1].Message);
        Assert.Equal(json, new FileKeyValueStore(newWay.Path, new MemoryLog()).GetString(UserDataManager.DataPrefix));
    }

    private sealed class Folder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("quilbank-record-").FullName;

        /// <summary>
        /// Path alone would mean this class's own property here, so the library's type is written
        /// out in full.
        /// </summary>
        public byte[] Prefs() => File.ReadAllBytes(System.IO.Path.Combine(Path, FileKeyValueStore.FileName));

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}

public class SteadyLevelEndSaveTests
{
    [Fact]
    public void A_level_end_and_its_payout_save_without_allocating_once_the_buffers_have_grown()
    {
        var store = new MemoryKeyValueStore();
        var log = new MemoryLog();
        using var host = new HeadlessHost(new EngineServices { Store = store, Log = log });
        var manager = new UserDataManager(store, new CountingHaptics());
        void Level()
        {
            manager.CompleteLevel(advanceDay: true, reward: 450);
            manager.PayPendingReward(450);
        }
        // A log whose window is full, as in a long run: it has stopped growing.
        for (int i = 0; i < 10_000; i++) log.Write(LogLevel.Info, "UserDataManager => User Data Saved => " + UserDataText.ToJson(manager.UserData));
        // Three rounds let the manager's buffers reach their working size before anything is
        // measured.
        for (int i = 0; i < 3; i++) Level();

        // Ten levels run in each measured call, so the limit of 320 bytes below comes to 32 bytes
        // a level.
        long allocated = SteadyAllocation.Least(() => { for (int i = 0; i < 10; i++) Level(); });

        // The reward owed is a record of its own, made once a level.
        Assert.InRange(allocated, 0, 10 * 32);
        Assert.Null(manager.PendingReward);
        Assert.Equal("UserDataManager => User Data Saved => " + UserDataText.ToJson(manager.UserData), log.Lines[^1].Message);
    }
}
