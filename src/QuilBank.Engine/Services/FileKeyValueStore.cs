using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace QuilBank.Engine;

/// <summary>
/// The desktop's persistent store: one JSON object in <c>prefs.json</c> of the data folder, mapping
/// each key to a string or an integer.
/// <para>
/// Every change is written to disk before the call returns, because the game saves its whole record
/// at once after each change and expects it to survive a crash straight after. A write goes to a
/// temporary file in the same folder, is flushed to the disk and then renamed over the old file, so a
/// killed process leaves either the old or the new contents, never a mix.
/// </para>
/// <para>
/// A file that cannot be read (bad JSON, text that is not UTF-8 or holds half a surrogate pair, not an
/// object, a value that is neither a string nor a 32-bit integer) is moved aside as <c>prefs.corrupt-&lt;UTC time&gt;.json</c>, never overwritten, a warning
/// is logged and the store starts empty. If a write fails (disk full, folder gone) the error is logged
/// and the values stay in memory; the next change tries again, and <see cref="ISaveStatus"/> tells
/// which keys are not on disk.
/// </para>
/// One data folder belongs to one running game: opening the store removes temporary files that a
/// killed writer left behind.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore, ISaveStatus
{
    public const string FileName = "prefs.json";
    private const string TempPrefix = "prefs.json.";
    private const string TempSuffix = ".tmp";

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly ILogSink _log;
    private readonly List<string> _sortedKeys = new();
    private bool _keysChanged = true;
    private readonly List<string> _unsaved = new();

    // The file's next contents are composed in the same buffer every time and go to one temporary
    // file per open store, so a save after each change costs no new arrays, strings or streams.
    private readonly ArrayBufferWriter<byte> _contents = new(1024);
    private readonly Utf8JsonWriter _json;
    private readonly SpareUtf8Texts _spareText = new();
    private readonly string _tempPath;
    private readonly BatchNesting _batches;
    private bool _batchDirty;

    /// <summary>Opens the store in <paramref name="folder"/>, creating it; throws if the folder cannot be made.</summary>
    public FileKeyValueStore(string folder, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        _log = log;
        _json = new Utf8JsonWriter(_contents);
        _batches = new BatchNesting(EndBatch);
        _tempPath = Path.Combine(Folder, TempPrefix + Guid.NewGuid().ToString("N") + TempSuffix);
        Directory.CreateDirectory(Folder);
        RemoveLeftoverTempFiles();
        Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>Writes that reached the disk since the store was opened.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Writes that failed since the store was opened (each was logged).</summary>
    public int FailedWriteCount { get; private set; }

    /// <summary>Where the last unreadable file was moved, or null if the file was fine.</summary>
    public string? MovedAsideTo { get; private set; }

    public bool IsFailing { get; private set; }

    public string? LastError { get; private set; }

    public int FailureStreaks { get; private set; }

    public IReadOnlyList<string> UnsavedKeys => _unsaved;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && v.IsText ? v.Text ?? v.Utf8!.ToString() : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && !v.IsText ? v.Number : defaultValue;
    }

    /// <summary>Stores text; text with a broken surrogate pair is refused, since JSON cannot hold it.</summary>
    public void SetString(string key, string value)
    {
        CheckText(key, nameof(key));
        CheckText(value, nameof(value));
        Put(key, new StoredValue(value, null, 0));
        Changed(key);
    }

    /// <summary>Stores text given as UTF-8; the file holds it exactly as it would the same string.</summary>
    public void SetStringUtf8(string key, ReadOnlySpan<byte> utf8)
    {
        CheckText(key, nameof(key));
        Utf8Text.Check(utf8, nameof(utf8));
        // The key's earlier bytes are written over, so saving the same key again allocates nothing.
        if (_values.TryGetValue(key, out var old) && old.Utf8 is { } kept) kept.Set(utf8);
        else Put(key, new StoredValue(null, _spareText.Take(key, utf8), 0));
        Changed(key);
    }

    public void SetInt(string key, int value)
    {
        CheckText(key, nameof(key));
        Put(key, new StoredValue(null, null, value));
        Changed(key);
    }

    private void Put(string key, StoredValue value)
    {
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool existed);
        slot = value;
        if (!existed) _keysChanged = true;
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.Remove(key, out var old)) return;
        if (old.Utf8 is { } text) _spareText.Keep(key, text);
        _keysChanged = true;
        Changed(key);
    }

    /// <summary>Empties the store; the file stays, holding an empty object.</summary>
    public void DeleteAll()
    {
        foreach (var key in _values.Keys) MarkUnsaved(key);
        _values.Clear();
        _keysChanged = true;
        Changed(null);
    }

    public StoreBatch BeginBatch() => _batches.Begin();

    public bool Flush()
    {
        if (_unsaved.Count > 0 && !_batches.IsOpen) Persist();
        return _unsaved.Count == 0;
    }

    private void EndBatch()
    {
        if (!_batchDirty) return;
        _batchDirty = false;
        Persist();
    }

    private void Changed(string? key)
    {
        if (key is not null) MarkUnsaved(key);
        if (_batches.IsOpen) _batchDirty = true;
        else Persist();
    }

    private void MarkUnsaved(string key)
    {
        if (!_unsaved.Contains(key)) _unsaved.Add(key);
    }

    private static void CheckText(string text, string name)
    {
        ArgumentNullException.ThrowIfNull(text, name);
        if (!PairsAllSurrogates(text)) throw new ArgumentException("text holds an unpaired surrogate and cannot be stored", name);
    }

    private static bool PairsAllSurrogates(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(c)) return false;
        }
        return true;
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside($"cannot be read ({e.Message})");
            return;
        }

        string? problem = Parse(bytes);
        if (problem is null) return;
        _values.Clear();
        MoveAside(problem);
    }

    /// <summary>Fills the values from the file's bytes; returns what is wrong with them, or null.</summary>
    private string? Parse(byte[] bytes)
    {
        // A file saved by a text editor may start with a byte-order mark; it is not part of the JSON.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return $"holds a JSON {doc.RootElement.ValueKind} instead of an object";
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                var value = member.Value;
                if (value.ValueKind == JsonValueKind.String)
                    _values[member.Name] = new StoredValue(value.GetString()!, null, 0);
                else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
                    _values[member.Name] = new StoredValue(null, null, number);
                else
                    return $"holds a value for '{member.Name}' that is neither text nor a 32-bit integer";
            }
            return null;
        }
        catch (JsonException e)
        {
            return $"is not valid JSON ({e.Message})";
        }
        catch (InvalidOperationException e)
        {
            // Raised while decoding a name or a text: bytes that are not UTF-8, or an escaped half of a surrogate pair.
            return $"holds text that cannot be read ({e.Message})";
        }
    }

    private void MoveAside(string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        for (int attempt = 0; attempt < 1000; attempt++)
        {
            string name = attempt == 0 ? $"prefs.corrupt-{stamp}.json" : $"prefs.corrupt-{stamp}-{attempt}.json";
            string target = Path.Combine(Folder, name);
            if (File.Exists(target)) continue;
            try
            {
                File.Move(FilePath, target, overwrite: false);
                MovedAsideTo = target;
                _log.Write(LogLevel.Warning, $"the saved data in {FilePath} {problem}; it was moved to {name} and the game starts from the defaults");
                return;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Someone took the name between the check and the move: try the next one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Write(LogLevel.Error, $"the saved data in {FilePath} {problem}, and it could not be moved aside ({e.Message}); the game starts from the defaults");
                return;
            }
        }
        _log.Write(LogLevel.Error, $"the saved data in {FilePath} {problem}, and no free name was found to move it aside");
    }

    private void RemoveLeftoverTempFiles()
    {
        try
        {
            foreach (var path in Directory.EnumerateFiles(Folder, TempPrefix + "*" + TempSuffix))
            {
                try { File.Delete(path); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"could not look for leftover temporary files in {Folder}: {e.Message}");
        }
    }

    private void Persist()
    {
        string temp = _tempPath;
        try
        {
            var contents = Compose();
            // Created afresh (a failed write may have left one behind) and on the disk before it
            // takes the old file's name.
            using (var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, contents, 0);
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(temp, FilePath, overwrite: true);
            WriteCount++;
            _unsaved.Clear();
            IsFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FailedWriteCount++;
            if (!IsFailing) FailureStreaks++;
            IsFailing = true;
            LastError = e.Message;
            _log.Write(LogLevel.Error, $"could not save {FilePath}: {e.Message}; the values stay in memory until the next change");
            TryDelete(temp);
        }
    }

    private ReadOnlySpan<byte> Compose()
    {
        _contents.ResetWrittenCount();
        _json.Reset(_contents);
        WriteObject(_json);
        _json.Flush();
        return _contents.WrittenSpan;
    }

    private void WriteObject(Utf8JsonWriter writer)
    {
        // Sorted so the same values always give the same file; the order is only worked out again
        // when a key comes or goes.
        if (_keysChanged)
        {
            _sortedKeys.Clear();
            foreach (var key in _values.Keys) _sortedKeys.Add(key);
            _sortedKeys.Sort(StringComparer.Ordinal);
            _keysChanged = false;
        }

        writer.WriteStartObject();
        foreach (var key in _sortedKeys)
        {
            var v = _values[key];
            if (v.Text is not null) writer.WriteString(key, v.Text);
            else if (v.Utf8 is not null) writer.WriteString(key, v.Utf8.Bytes);
            else writer.WriteNumber(key, v.Number);
        }
        writer.WriteEndObject();
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Text (as a string or as UTF-8 bytes) or, when neither is set, an integer.</summary>
    private readonly record struct StoredValue(string? Text, Utf8Text? Utf8, int Number)
    {
        public bool IsText => Text is not null || Utf8 is not null;
    }
}
