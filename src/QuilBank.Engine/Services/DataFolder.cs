namespace QuilBank.Engine;

/// <summary>Finds (and creates) the folder that holds the player's saved data, log and analytics.</summary>
public static class DataFolder
{
    public const string AppFolderName = "quilbank";

    /// <summary>
    /// The folder given on the command line (<c>--data-dir</c>) if any, else <c>$XDG_DATA_HOME/quilbank</c>,
    /// else <c>~/.local/share/quilbank</c>. A relative <c>XDG_DATA_HOME</c> is ignored, as the base
    /// directory rules require; a relative override is taken from the working directory.
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, string home)
    {
        string folder;
        if (!string.IsNullOrWhiteSpace(overrideDir))
            folder = Path.GetFullPath(overrideDir);
        else if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathFullyQualified(xdg))
            folder = Path.Combine(xdg, AppFolderName);
        else if (!string.IsNullOrEmpty(home))
            folder = Path.Combine(home, ".local", "share", AppFolderName);
        else
            throw new InvalidOperationException("no home folder is known: pass --data-dir");
        Directory.CreateDirectory(folder);
        return folder;
    }
}
