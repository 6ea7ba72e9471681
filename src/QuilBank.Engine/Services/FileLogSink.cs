using System.Text;

namespace QuilBank.Engine;

/// <summary>
/// Appends log lines to <c>quilbank.log</c> in the data folder, each with its UTC time and level, and
/// flushes every line so the last words before a crash are on disk. When the file grows past
/// <see cref="MaxBytes"/> it becomes <c>quilbank.log.1</c> (replacing the older one) and a new file
/// starts, so a long-running game never fills the disk.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "quilbank.log";
    public const long DefaultMaxBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private readonly object _gate = new();
    private readonly Func<DateTime> _clock;
    private StreamWriter? _writer;
    private long _length;
    private char[]? _line;

    /// <summary>Opens (or creates) the log; throws if the file cannot be opened at all.</summary>
    public FileLogSink(string folder, long maxBytes = DefaultMaxBytes, Func<DateTime>? utcClock = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 256);
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        MaxBytes = maxBytes;
        _clock = utcClock ?? (() => DateTime.UtcNow);
        Open();
    }

    public string FilePath { get; }

    public string RotatedPath => FilePath + ".1";

    public long MaxBytes { get; }

    /// <summary>Debug lines are dropped unless this is set.</summary>
    public bool IncludeDebug { get; set; }

    /// <summary>Lines lost because the disk refused them (nothing else can be told about it).</summary>
    public int LostLines { get; private set; }

    public void Write(LogLevel level, string message) => Write(level, message.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (level == LogLevel.Debug && !IncludeDebug) return;
        var utc = _clock();
        lock (_gate)
        {
            // Composed in the sink's own buffer, under the lock that guards it.
            var line = LogFormat.Line(ref _line, utc, level, message);
            try
            {
                if (_writer is null) Open();
                int bytes = Utf8NoBom.GetByteCount(line) + 1;
                if (_length > 0 && _length + bytes > MaxBytes) Rotate();
                _writer!.Write(line);
                _writer.Write('\n');
                _writer.Flush();
                _length += bytes;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The file is the log, so the terminal is the one place left to say it, once.
                if (LostLines++ == 0) TellTerminal($"could not write the log {FilePath}: {e.Message}; later lines may be lost");
                CloseWriter();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) CloseWriter();
    }

    private void Open()
    {
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _length = stream.Length;
        _writer = new StreamWriter(stream, Utf8NoBom);
    }

    private void Rotate()
    {
        CloseWriter();
        try { File.Move(FilePath, RotatedPath, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The older log cannot make way: go on in this one rather than lose every line from here on.
            TellTerminal($"could not rotate the log {FilePath}: {e.Message}");
            Open();
            _length = 0;
            return;
        }
        Open();
    }

    private static void TellTerminal(string message)
    {
        try { Console.Error.WriteLine(LogFormat.Short(LogLevel.Warning, message)); }
        catch (IOException) { }
    }

    private void CloseWriter()
    {
        try { _writer?.Dispose(); }
        catch (IOException) { }
        _writer = null;
    }
}
