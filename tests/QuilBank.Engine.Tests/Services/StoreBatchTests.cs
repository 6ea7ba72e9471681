/*
 * Checks that BeginBatch holds back writes until the last open scope ends, and that a failing file
 * store tracks what is not yet saved. The batch tests run against both the file and the memory
 * store, made by Open, and count writes to see when a save took place. The failure test uses the
 * file store alone and goes through a full cycle: fail, recover with Flush, fail again.
 */
namespace QuilBank.Engine.Tests.Services;

public class StoreBatchTests
{
    public static TheoryData<string> Stores => new() { "file", "memory" };

    /// <summary>
    /// Writes is a delegate because the count must be read anew after each step, and it is taken
    /// from the concrete class. The caller owns Dir and must dispose it.
    /// </summary>
    private static (IKeyValueStore Store, ISaveStatus Status, Func<int> Writes, TempFolder Dir) Open(string kind)
    {
        var dir = new TempFolder();
        if (kind == "file")
        {
            var file = new FileKeyValueStore(dir.Path, new MemoryLog());
            return (file, file, () => file.WriteCount, dir);
        }
        var memory = new MemoryKeyValueStore();
        return (memory, memory, () => memory.WriteCount, dir);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Changes_made_in_a_batch_are_written_once_when_the_outermost_scope_ends(string kind)
    {
        var (store, _, writes, dir) = Open(kind);
        using (dir)
        {
            using (store.BeginBatch())
            {
                store.SetInt("level_id", 2);
                using (store.BeginBatch()) store.SetString("pending_reward", "450");
                store.DeleteKey("absent");
                Assert.Equal(0, writes());
            }
            Assert.Equal(1, writes());
            if (kind == "file")
            {
                var reopened = new FileKeyValueStore(dir.Path, new MemoryLog());
                Assert.Equal((2, "450"), (reopened.GetInt("level_id"), reopened.GetString("pending_reward")));
            }
            // A batch without a change must not cost a write, so the count stays at 1.
            using (store.BeginBatch()) { }
            Assert.Equal(1, writes());
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_scope_ended_twice_or_out_of_order_ends_only_its_own_batch(string kind)
    {
        var (store, _, writes, dir) = Open(kind);
        using (dir)
        {
            var outer = store.BeginBatch();
            var inner = store.BeginBatch();
            store.SetInt("level_id", 2);
            var copy = inner;
            inner.Dispose();
            // The copy stands for the same scope, which is already closed; if it closed another
            // one, the outer batch would end here and write.
            copy.Dispose();
            Assert.Equal(0, writes());

            // The outer scope is the last one open, even ended after a newer batch began and ended.
            var later = store.BeginBatch();
            later.Dispose();
            later.Dispose();
            Assert.Equal(0, writes());
            outer.Dispose();
            Assert.Equal(1, writes());
            outer.Dispose();
            default(StoreBatch).Dispose();
            // The spent and default scopes above must leave no trace: with no batch open, this set
            // writes at once and the count goes from 1 to 2.
            store.SetInt("level_id", 3);
            Assert.Equal(2, writes());
        }
    }

    [Fact]
    public void Failed_writes_name_the_keys_not_on_disk_until_a_write_goes_through()
    {
        using var dir = new TempFolder();
        var store = new FileKeyValueStore(dir.Path, new MemoryLog());
        store.SetInt("level_id", 1);
        // A folder in the file's place makes every save fail, as a full disk would.
        File.Delete(dir.File(FileKeyValueStore.FileName));
        Directory.CreateDirectory(dir.File(FileKeyValueStore.FileName));

        store.SetString("user_data", "{}");
        store.SetInt("level_id", 2);
        store.SetInt("level_id", 3);

        Assert.True(store.IsFailing);
        Assert.Equal(1, store.FailureStreaks);
        // Each key appears once, in the order it first failed, though level_id was set twice; the
        // three failed saves form one streak.
        Assert.Equal(["user_data", "level_id"], store.UnsavedKeys);
        Assert.False(store.Flush());

        Directory.Delete(dir.File(FileKeyValueStore.FileName));
        Assert.True(store.Flush());
        Assert.False(store.IsFailing);
        Assert.Empty(store.UnsavedKeys);
        Assert.Equal(3, new FileKeyValueStore(dir.Path, new MemoryLog()).GetInt("level_id"));

        File.Delete(dir.File(FileKeyValueStore.FileName));
        Directory.CreateDirectory(dir.File(FileKeyValueStore.FileName));
        store.SetInt("level_id", 4);
        Assert.Equal(2, store.FailureStreaks);
    }
}
