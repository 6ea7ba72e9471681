namespace QuilBank.Engine;

/// <summary>
/// The persistent store of strings and integers the game keeps its progress in.
/// A key holds one value of one kind at a time; setting it with the other kind replaces it.
/// Reading a key as the kind it does not hold gives the default, exactly as a missing key does
/// (an integer is never turned into text or back), while <see cref="HasKey"/> is true for either kind.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    /// <summary>
    /// Stores text handed over as UTF-8 bytes, exactly as <see cref="SetString"/> would store its
    /// string; a store that can keep the bytes saves a value written after every change without
    /// making a string of it each time.
    /// </summary>
    void SetStringUtf8(string key, ReadOnlySpan<byte> utf8)
    {
        Utf8Text.Check(utf8, nameof(utf8));
        SetString(key, System.Text.Encoding.UTF8.GetString(utf8));
    }
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    void DeleteKey(string key);

    /// <summary>Removes every key at once.</summary>
    void DeleteAll();

    /// <summary>
    /// Holds the writes back until the returned scope is disposed, then stores every change made in it
    /// in one write, so values that belong together (a level's end and its reward, a price paid and
    /// the item it bought) reach the disk together or not at all. Scopes nest: the outermost one writes.
    /// </summary>
    StoreBatch BeginBatch();
}
