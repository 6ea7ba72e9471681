namespace QuilBank.Desktop.Startup;

/// <summary>
/// Holds the data folder for one running game. Two copies on one folder would each save over the
/// other's progress, so the second one is turned away while the first holds the lock. The lock is
/// the operating system's on an open file, so it ends with the process however that ends.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "quilbank.lock";

    private readonly FileStream _file;

    private FolderLock(FileStream file) => _file = file;

    /// <summary>Takes the lock; null, with the reason, when another copy holds it or the file cannot be made.</summary>
    public static FolderLock? TryTake(string folder, out string problem)
    {
        problem = "";
        var path = Path.Combine(folder, FileName);
        try
        {
            return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path) && !Directory.Exists(path))
        {
            problem = $"the data folder {folder} is in use by another copy of the game";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot lock the data folder ({path}): {e.Message}";
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
