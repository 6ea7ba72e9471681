using System.Runtime;

namespace QuilBank.Desktop.Hosting;

/// <summary>
/// Remembers which methods a start of the game compiled, and on the next start compiles them again
/// on spare cores ahead of the threads that need them, so building the scene and the first frame
/// spend less time waiting for the compiler. The list lives in the user's cache folder: it is not the
/// player's data, and losing it only makes the next start a little slower.
/// </summary>
internal static class StartupProfile
{
    private const string FileName = "startup.jitprofile";
    private const string LockName = "startup.lock";

    // Held until the process ends, which is after the runtime has written the profile back.
    private static FileStream? _lock;

    public static void Start()
    {
        try
        {
            var folder = CacheFolder();
            if (folder is null) return;
            Directory.CreateDirectory(folder);
            // The runtime reads the profile at the start and rewrites it at the end: a second game
            // started meanwhile could read it half written, so only one game at a time uses it.
            _lock = new FileStream(Path.Combine(folder, LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another game holds the profile, or the home is read-only: this start goes without the head start.
        }
    }

    /// <summary><c>$XDG_CACHE_HOME/quilbank</c>, else <c>~/.cache/quilbank</c>; null when there is no home.</summary>
    private static string? CacheFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, QuilBank.Engine.DataFolder.AppFolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", QuilBank.Engine.DataFolder.AppFolderName);
    }
}
