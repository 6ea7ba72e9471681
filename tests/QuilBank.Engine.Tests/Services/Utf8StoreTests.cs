/*
 * Checks that text stored as UTF-8 bytes ends in the same file, the same values and the same write
 * count as text stored as a string, that malformed bytes change nothing, and that a failed write
 * is retried. Each file test works in temporary folders of its own. Where the stored text matters,
 * a second store is opened on the folder, so the answer comes from disk and not from the first
 * store's memory. The steady-save tests run three warm-up rounds first and only then measure what
 * further rounds allocate.
 */
using System.Text;

namespace QuilBank.Engine.Tests.Services;

/// <summary>Text handed to a store as UTF-8 bytes is stored exactly as the same string would be.</summary>
public class Utf8StoreTests
{
    /// <summary>
    /// The samples cover empty text, JSON quotes, characters an encoder may or may not escape,
    /// control characters, and letters of two to four UTF-8 bytes: ü takes two, ₺ three and 🏦 four.
    /// </summary>
    public static TheoryData<string> Texts() => new()
    {
        "",
        "plain",
        "{\"bank_name\":\"QUIL BANK\",\"day_count\":1,\"money\":0}",
        "quote \" backslash \\ slash / <b>&'+`",
        "line\nbreak\ttab\r\u0001\u001f\u007f",
        "ünïcødé ₺ 日本 🏦 \u2028\u2029",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_file_holds_the_same_bytes_whether_text_came_as_a_string_or_as_UTF8(string text)
    {
        using var asString = new TempFolder();
        using var asBytes = new TempFolder();
        var a = new FileKeyValueStore(asString.Path, new MemoryLog());
        var b = new FileKeyValueStore(asBytes.Path, new MemoryLog());
        // Both stores go through the same calls in the same order; the flag only picks the string
        // or the byte overload, so any difference in the files comes from that.
        foreach (var (store, utf8) in new[] { (a, false), (b, true) })
        {
            store.SetInt("level_id", 3);
            // Twice, and after a longer value, so the reused buffer is written over.
            for (int i = 0; i < 2; i++)
            {
                // For "plain" this stores 305 bytes and then 5, so a tail left over from the
                // longer value would show up in the byte comparison below.
                if (utf8) store.SetStringUtf8("user_data", Encoding.UTF8.GetBytes(text + new string('x', 300)));
                else store.SetString("user_data", text + new string('x', 300));
                if (utf8) store.SetStringUtf8("user_data", Encoding.UTF8.GetBytes(text));
                else store.SetString("user_data", text);
            }
        }

        // Comparing raw bytes is stricter than reading back: two different escapings of one
        // character would read the same but fail here.
        Assert.Equal(File.ReadAllBytes(asString.File(FileKeyValueStore.FileName)), File.ReadAllBytes(asBytes.File(FileKeyValueStore.FileName)));
        Assert.Equal(text, b.GetString("user_data"));
        // A new store has only the file to go by, so this proves the text survives being written
        // and parsed.
        Assert.Equal(text, new FileKeyValueStore(asBytes.Path, new MemoryLog()).GetString("user_data"));
        // The data file must be alone in the folder, with no temporary file left from the writes.
        Assert.Equal([FileKeyValueStore.FileName], asBytes.Names());
        Assert.Equal(a.WriteCount, b.WriteCount);
    }

    [Fact]
    public void Bytes_that_are_not_UTF8_are_refused_and_nothing_changes()
    {
        using var dir = new TempFolder();
        var file = new FileKeyValueStore(dir.Path, new MemoryLog());
        var memory = new MemoryKeyValueStore();
        byte[][] bad = [[0xFF], [0xC3], [0xED, 0xA0, 0x80]]; // a stray byte, a cut sequence, half a surrogate pair
        foreach (var bytes in bad)
        {
            // Assert.Throws wants exactly ArgumentException, not a derived type, and both stores
            // must agree on it so that one can stand in for the other.
            Assert.Throws<ArgumentException>(() => file.SetStringUtf8("k", bytes));
            Assert.Throws<ArgumentException>(() => memory.SetStringUtf8("k", bytes));
        }
        Assert.False(file.HasKey("k"));
        Assert.False(memory.HasKey("k"));
        // The refusal has to come before any write is counted, so a bad value costs nothing on
        // disk.
        Assert.Equal(0, file.WriteCount);
    }

    [Fact]
    public void A_memory_snapshot_keeps_the_text_of_its_moment_when_the_key_is_saved_again()
    {
        var store = new MemoryKeyValueStore();
        store.SetStringUtf8("user_data", "first"u8);
        // Taken between two saves of one key: a snapshot that shared a reused buffer with the
        // store would turn into the second text.
        var snapshot = store.Snapshot();
        store.SetStringUtf8("user_data", "second"u8);

        Assert.Equal("first", snapshot["user_data"]);
        Assert.Equal("first", new MemoryKeyValueStore(snapshot).GetString("user_data"));
        Assert.Equal("second", store.GetString("user_data"));
        // Two saves count as two writes; taking the snapshot and reading add none.
        Assert.Equal(2, store.WriteCount);
    }

    [Fact]
    public void A_failed_write_of_UTF8_text_is_tried_again_by_the_next_change()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        var store = new FileKeyValueStore(dir.Path, log);
        // This save succeeds, so a file exists and the later failure starts from a store that was
        // working.
        store.SetStringUtf8("user_data", "{\"money\":1}"u8);
        // A folder where the file goes makes the rename fail, as a full or broken disk would.
        File.Delete(dir.File(FileKeyValueStore.FileName));
        Directory.CreateDirectory(dir.File(FileKeyValueStore.FileName));
        // The call does not throw when the write fails; the store reports it through IsFailing and
        // names the key in UnsavedKeys.
        store.SetStringUtf8("user_data", "{\"money\":2}"u8);
        Assert.True(store.IsFailing);
        Assert.Equal(["user_data"], store.UnsavedKeys);

        Directory.Delete(dir.File(FileKeyValueStore.FileName));
        // The retry is set off by a change to another key, and it must carry the unsaved user_data
        // along with level_id.
        store.SetInt("level_id", 2);
        Assert.False(store.IsFailing);
        var reopened = new FileKeyValueStore(dir.Path, new MemoryLog());
        Assert.Equal("{\"money\":2}", reopened.GetString("user_data"));
        Assert.Equal(2, reopened.GetInt("level_id"));
        Assert.Equal([FileKeyValueStore.FileName], dir.Names());
    }
}

/// <summary>What a save after every change costs once the buffers have grown: nothing.</summary>
public class SteadySaveTests
{
    [Fact]
    public void Saving_a_key_again_and_clearing_and_storing_one_allocate_nothing_in_memory()
    {
        var store = new MemoryKeyValueStore();
        var log = new MemoryLog();
        // Encoded once, outside the measured code, so its array is not charged to the saves.
        byte[] record = Encoding.UTF8.GetBytes("{\"money\":450}");
        // One round stores a pending reward and then clears it, so the next round adds a key that
        // was just deleted; that path must not allocate either.
        void Level()
        {
            using (store.BeginBatch())
            {
                store.SetStringUtf8("pending_reward", "{\"money\":450}"u8);
                store.SetInt("level_id", 3);
                store.SetStringUtf8("user_data", record);
            }
            using (store.BeginBatch())
            {
                store.DeleteKey("pending_reward");
                store.SetStringUtf8("user_data", record);
            }
            log.Write(LogLevel.Info, "UserDataManager => User Data Saved => {\"money\":450}".AsSpan());
        }
        // Warm-up: buffers grow to their working size here, outside the measurement.
        for (int i = 0; i < 3; i++) Level();

        // Zero for twenty rounds together leaves no room for even a small allocation per round.
        Assert.Equal(0, QuilBank.Engine.Hosting.SteadyAllocation.Least(() => { for (int i = 0; i < 20; i++) Level(); }));
        Assert.Equal(3, store.GetInt("level_id"));
        Assert.False(store.HasKey("pending_reward"));
        Assert.Equal("{\"money\":450}", store.GetString("user_data"));
    }

    [Fact]
    public void A_save_to_the_file_costs_no_more_than_its_file_handle_and_a_log_line_nothing()
    {
        using var dir = new TempFolder();
        using var fileLog = new FileLogSink(dir.Path);
        // Both sinks do their work for each line, but the stderr one writes to TextWriter.Null, so
        // the test prints nothing through it.
        var log = new TeeLogSink(new StderrLogSink(TextWriter.Null), fileLog);
        var store = new FileKeyValueStore(dir.Path, log);
        byte[] record = Encoding.UTF8.GetBytes("{\"money\":450}");
        void Save()
        {
            store.SetStringUtf8("user_data", record);
            log.Write(LogLevel.Info, "UserDataManager => User Data Saved => {\"money\":450}".AsSpan());
        }
        for (int i = 0; i < 3; i++) Save();

        // The integer division drops the remainder: 2,569 bytes over ten saves still counts as
        // 256. The log line is inside Save, so it shares that limit.
        long perSave = QuilBank.Engine.Hosting.SteadyAllocation.Least(() => { for (int i = 0; i < 10; i++) Save(); }) / 10;

        // The temporary file's handle is an object of its own; a stream with its buffer would be kilobytes.
        Assert.InRange(perSave, 0, 256);
        Assert.Equal("{\"money\":450}", new FileKeyValueStore(dir.Path, new MemoryLog()).GetString("user_data"));
    }
}
