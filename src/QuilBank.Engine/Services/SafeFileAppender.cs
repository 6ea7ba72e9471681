namespace QuilBank.Engine;

/// <summary>
/// Appends records to a file for whoever reads it later (analytics, reports), and never lets a
/// failure reach the caller: what it writes is never worth stopping play for. The first failure is
/// logged once, later ones quietly; each append tries again, and the first one that works after
/// failures says so. When the file would grow past <see cref="MaxBytes"/> it becomes
/// <c>&lt;name&gt;.1</c> (replacing the older one) and a new file starts.
/// </summary>
public sealed class SafeFileAppender
{
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly Action<string> _warn;
    private bool _failing;

    /// <param name="warn">Told of the first failure in a row and of the recovery; must not throw either.</param>
    public SafeFileAppender(string path, Action<string> warn, long maxBytes = DefaultMaxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(warn);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 256);
        FilePath = path;
        _warn = warn;
        MaxBytes = maxBytes;
    }

    public string FilePath { get; }

    public string RotatedPath => FilePath + ".1";

    public long MaxBytes { get; }

    /// <summary>Appends that did not reach the file.</summary>
    public int FailedAppends { get; private set; }

    /// <summary>Appends the bytes whole; false (and nothing thrown) when the file refused them.</summary>
    public bool Append(ReadOnlySpan<byte> bytes)
    {
        try
        {
            // A handle and a write at the end: no stream or buffer is made for a record of a few bytes.
            var handle = File.OpenHandle(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            try
            {
                long length = RandomAccess.GetLength(handle);
                if (length > 0 && length + bytes.Length > MaxBytes && Rotate())
                {
                    handle.Dispose();
                    handle = File.OpenHandle(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                    length = RandomAccess.GetLength(handle);
                }
                RandomAccess.Write(handle, bytes, length);
            }
            finally { handle.Dispose(); }
            if (_failing) Tell($"{FilePath} can be written again");
            _failing = false;
            return true;
        }
        catch (Exception e)
        {
            // Whatever went wrong (a folder in the file's place, no permission, a full disk), play goes on.
            FailedAppends++;
            if (!_failing) Tell($"could not append to {FilePath}: {e.Message.TrimEnd('.')}; play goes on, and further failures are not logged");
            _failing = true;
            return false;
        }
    }

    /// <summary>Moves the full file aside; false when it cannot make way.</summary>
    private bool Rotate()
    {
        try
        {
            File.Move(FilePath, RotatedPath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The older file cannot make way: keeping this record beats keeping the size.
            return false;
        }
    }

    private void Tell(string message)
    {
        try { _warn(message); }
        catch (Exception) { } // the log itself may be what is failing
    }
}
