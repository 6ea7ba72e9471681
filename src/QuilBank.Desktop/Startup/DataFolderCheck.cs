using QuilBank.Engine;

namespace QuilBank.Desktop.Startup;

/// <summary>
/// Makes sure the data folder can hold a save and a log before play starts, so a bad folder ends the
/// run with one clear line instead of a stack trace or a game that silently saves nothing.
/// </summary>
internal static class DataFolderCheck
{
    /// <summary>The folder to use, created if need be; null, with the reason, when it cannot serve.</summary>
    public static string? Prepare(string? dataDir, out string problem)
    {
        problem = "";
        string folder;
        try
        {
            folder = DataFolder.Resolve(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            problem = $"cannot use {Describe(dataDir)} as the data folder: {e.Message}";
            return null;
        }
        problem = WriteProblem(folder) ?? LogProblem(folder) ?? "";
        return problem.Length == 0 ? folder : null;
    }

    // The store saves by writing a temporary file beside the save and renaming it, so that is what is tried.
    private static string? WriteProblem(string folder)
    {
        var probe = Path.Combine(folder, FileKeyValueStore.FileName + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be written: {e.Message}";
        }
    }

    private static string? LogProblem(string folder)
    {
        var log = Path.Combine(folder, FileLogSink.FileName);
        if (Directory.Exists(log)) return $"the log {log} is a folder, not a file";
        try
        {
            using (new FileStream(log, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the log {log} cannot be written: {e.Message}";
        }
    }

    private static string Describe(string? dataDir) => dataDir is null ? "the user's data folder" : $"'{dataDir}'";
}
