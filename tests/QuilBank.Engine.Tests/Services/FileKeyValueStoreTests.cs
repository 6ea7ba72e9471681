/*
 * Checks that FileKeyValueStore keeps string and int values in one JSON file and survives damage
 * to it. The usual pattern is to change a store, then build a second one on the same folder, since
 * a fresh instance can know only what reached the disk. Damage is planted by writing the file
 * before the constructor runs, because loading, moving a bad file aside and clearing leftovers all
 * happen there. Each test owns a TempFolder, so listing its names shows what the store left
 * behind.
 */
using System.Text;
using System.Text.Json;

namespace QuilBank.Engine.Tests.Services;

public class FileKeyValueStoreTests
{
    [Fact]
    public void Values_of_both_kinds_survive_reopening_exactly()
    {
        using var dir = new TempFolder();
        string[] texts = ["", "plain", "quote \" backslash \\ slash /", "line\nbreak\ttab", "ünïcødé ₺ 日本 🏦", "{\"user_data\":1}", "<color=red>"];
        int[] numbers = [0, 1, -1, int.MaxValue, int.MinValue];

        var store = new FileKeyValueStore(dir.Path, new MemoryLog());
        for (int i = 0; i < texts.Length; i++) store.SetString("s" + i, texts[i]);
        for (int i = 0; i < numbers.Length; i++) store.SetInt("n" + i, numbers[i]);
        store.SetString("key with \"quotes\" and ✓", "v");

        var reopened = new FileKeyValueStore(dir.Path, new MemoryLog());
        for (int i = 0; i < texts.Length; i++) Assert.Equal(texts[i], reopened.GetString("s" + i, "missing"));
        // The fallback 12345 is not among the stored numbers, so a lost key can't pass for a
        // stored 0.
        for (int i = 0; i < numbers.Length; i++) Assert.Equal(numbers[i], reopened.GetInt("n" + i, 12345));
        Assert.Equal("v", reopened.GetString("key with \"quotes\" and ✓"));
        // Thirteen saves have run by now, and none may leave a temporary file beside the real one.
        Assert.Equal([FileKeyValueStore.FileName], dir.Names());
    }

    [Fact]
    public void A_key_answers_only_for_the_kind_it_holds_and_setting_the_other_kind_replaces_it()
    {
        using var dir = new TempFolder();
        var store = new FileKeyValueStore(dir.Path, new MemoryLog());
        store.SetInt("level_id", 7);
        store.SetString("user_data", "42");

        Assert.True(store.HasKey("level_id"));
        // Asking for the wrong kind gives the caller's fallback: there is no conversion, even for
        // the text 42, which would parse as a number.
        Assert.Equal("none", store.GetString("level_id", "none"));
        Assert.Equal(-1, store.GetInt("user_data", -1));

        store.SetString("level_id", "seven");
        var reopened = new FileKeyValueStore(dir.Path, new MemoryLog());
        Assert.Equal("seven", reopened.GetString("level_id"));
        // With no fallback given GetInt answers 0, which shows that the old 7 did not stay in the
        // file beside the new text.
        Assert.Equal(0, reopened.GetInt("level_id"));
    }

    [Fact]
    public void Deleting_a_key_or_everything_is_saved_at_once()
    {
        using var dir = new TempFolder();
        var store = new FileKeyValueStore(dir.Path, new MemoryLog());
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("c", "3");
        store.DeleteKey("a");
        store.DeleteKey("not there");
        // Three sets and one real delete make 4; deleting a key that isn't there costs no write.
        Assert.Equal(4, store.WriteCount);

        var afterDelete = new FileKeyValueStore(dir.Path, new MemoryLog());
        Assert.False(afterDelete.HasKey("a"));
        Assert.Equal(2, afterDelete.GetInt("b"));

        afterDelete.DeleteAll();
        Assert.False(afterDelete.HasKey("b"));
        Assert.Equal("{}", File.ReadAllText(dir.File(FileKeyValueStore.FileName)));
        Assert.False(new FileKeyValueStore(dir.Path, new MemoryLog()).HasKey("c"));
    }

    [Theory]
    [InlineData("{\"user_data\": \"abc\"")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just text\"")]
    [InlineData("{\"level_id\": 1.5}")]
    [InlineData("{\"level_id\": 99999999999}")]
    [InlineData("{\"sound\": true}")]
    [InlineData("{\"user_data\": {\"money\": 5}}")]
    [InlineData("{\"a\": null}")]
    public void An_unreadable_file_is_moved_aside_logged_and_the_store_starts_empty(string contents)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(FileKeyValueStore.FileName), contents);
        var log = new MemoryLog();

        // One bad value condemns the whole file: 1.5 and 99999999999 are valid JSON but don't fit
        // an int, and true, null or a nested object is neither of the two kinds.
        var store = new FileKeyValueStore(dir.Path, log);

        Assert.False(store.HasKey("user_data"));
        Assert.False(store.HasKey("level_id"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("moved to prefs.corrupt-", StringComparison.Ordinal));
        // A single name means the bad file was renamed, not copied, and that no new prefs file
        // appears before the first set.
        string moved = Assert.Single(dir.Names());
        Assert.Matches(@"^prefs\.corrupt-\d{8}T\d{9}Z\.json$", moved);
        Assert.Equal(contents, File.ReadAllText(dir.File(moved)));

        store.SetInt("level_id", 2);
        Assert.Equal(2, new FileKeyValueStore(dir.Path, new MemoryLog()).GetInt("level_id"));
    }

    [Theory]
    [InlineData("{\"user_data\": \"QUIL \xC3( BANK\"}")]          // a broken two-byte sequence in a text
    [InlineData("{\"user_data\": \"\xFF\"}")]                      // a byte that never starts a character
    [InlineData("{\"lev\xE2\x82_id\": 3}")]                       // a cut three-byte sequence in a name
    [InlineData("{\"user_data\": \"\\ud83c\"}")]                   // an escaped high surrogate alone
    [InlineData("{\"user_data\": \"\\udc00 and more\"}")]          // an escaped low surrogate alone
    [InlineData("{\"\\ud800\": 1}")]                                // an escaped half pair as a name
    public void A_file_with_text_that_cannot_be_decoded_is_moved_aside_like_any_damage(string latin1)
    {
        using var dir = new TempFolder();
        // Each char of the case stands for one byte, so the rows can hold bytes that are not UTF-8.
        byte[] bytes = Encoding.Latin1.GetBytes(latin1);
        File.WriteAllBytes(dir.File(FileKeyValueStore.FileName), bytes);
        var log = new MemoryLog();

        var store = new FileKeyValueStore(dir.Path, log);

        Assert.False(store.HasKey("user_data"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("moved to prefs.corrupt-", StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir.Path))));
    }

    [Fact]
    public void A_file_moved_aside_never_replaces_an_earlier_one()
    {
        using var dir = new TempFolder();
        // The rounds run back to back, so their moved-aside names may clash; a plain overwrite
        // would leave fewer than three texts.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(dir.File(FileKeyValueStore.FileName), "broken " + i);
            _ = new FileKeyValueStore(dir.Path, new MemoryLog());
        }
        var kept = dir.Names().Select(n => File.ReadAllText(dir.File(n))).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["broken 0", "broken 1", "broken 2"], kept);
    }

    [Fact]
    public void A_file_from_a_text_editor_with_a_byte_order_mark_still_reads()
    {
        using var dir = new TempFolder();
        // UTF8Encoding(true) makes WriteAllText put the bytes EF BB BF in front, which are not
        // part of JSON and have to be skipped before parsing.
        File.WriteAllText(dir.File(FileKeyValueStore.FileName), "{\"level_id\": 12, \"user_data\": \"é\"}", new UTF8Encoding(true));

        var store = new FileKeyValueStore(dir.Path, new MemoryLog());

        Assert.Equal(12, store.GetInt("level_id"));
        Assert.Equal("é", store.GetString("user_data"));
        Assert.Null(store.MovedAsideTo);
    }

    [Fact]
    public void Leftover_temporary_files_are_ignored_and_removed()
    {
        using var dir = new TempFolder();
        new FileKeyValueStore(dir.Path, new MemoryLog()).SetInt("level_id", 3);
        // The torn file holds a 4, yet the complete 3 must win: a temporary file counts for
        // nothing until it has been renamed.
        File.WriteAllText(dir.File("prefs.json.0123456789abcdef.tmp"), "{\"level_id\": 4, \"torn");

        var store = new FileKeyValueStore(dir.Path, new MemoryLog());

        Assert.Equal(3, store.GetInt("level_id"));
        Assert.Equal([FileKeyValueStore.FileName], dir.Names());
    }

    [Fact]
    public void Text_that_JSON_cannot_hold_is_refused_and_changes_nothing()
    {
        using var dir = new TempFolder();
        var store = new FileKeyValueStore(dir.Path, new MemoryLog());
        store.SetString("name", "QUIL BANK");

        // A lone high surrogate has no UTF-8 form. Assert.Throws wants the exact type, so an
        // ArgumentNullException would not do here, though it derives from ArgumentException.
        Assert.Throws<ArgumentException>(() => store.SetString("name", "half \uD83C pair"));
        Assert.Throws<ArgumentNullException>(() => store.SetString("name", null!));

        Assert.Equal("QUIL BANK", new FileKeyValueStore(dir.Path, new MemoryLog()).GetString("name"));
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_values_stay_in_memory()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        var store = new FileKeyValueStore(dir.Path, log);
        store.SetInt("level_id", 1);
        // A folder where the file should be makes the rename fail.
        File.Delete(dir.File(FileKeyValueStore.FileName));
        Directory.CreateDirectory(dir.File(FileKeyValueStore.FileName));

        store.SetInt("level_id", 2);

        // The failure isn't thrown to the caller: the getter gives the new 2, and only the second
        // set counts as failed.
        Assert.Equal(2, store.GetInt("level_id"));
        Assert.Equal(1, store.FailedWriteCount);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("could not save", StringComparison.Ordinal));
        Assert.DoesNotContain(dir.Names(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void The_file_is_one_plain_json_object()
    {
        using var dir = new TempFolder();
        var store = new FileKeyValueStore(dir.Path, new MemoryLog());
        // The value is itself JSON but must be stored as an escaped string, not as a nested
        // object, which loading refuses.
        store.SetString("user_data", "{\"bank_name\":\"QUIL BANK\"}");
        store.SetInt("level_id", 5);

        using var doc = JsonDocument.Parse(File.ReadAllBytes(dir.File(FileKeyValueStore.FileName)));
        Assert.Equal("{\"bank_name\":\"QUIL BANK\"}", doc.RootElement.GetProperty("user_data").GetString());
        Assert.Equal(5, doc.RootElement.GetProperty("level_id").GetInt32());
        Assert.Equal(2, doc.RootElement.EnumerateObject().Count());
        Assert.False(Encoding.UTF8.GetString(File.ReadAllBytes(dir.File(FileKeyValueStore.FileName))).StartsWith('\uFEFF'));
    }
}
