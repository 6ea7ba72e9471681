namespace QuilBank.Desktop.Startup;

/// <summary>
/// Checks a file the run will write at its end (the report, the screenshot) before play starts: a
/// run of many levels must not end by failing to write its result.
/// </summary>
internal static class OutputFileCheck
{
    /// <summary>Null when <paramref name="path"/> can be written; else why not, naming the option.</summary>
    public static string? Problem(string option, string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option} '{path}' is not a usable path: {e.Message}";
        }
        if (path.Length == 0 || Directory.Exists(full) || path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar))
            return $"{option} '{path}' names a folder; give a file name";
        var folder = Path.GetDirectoryName(full)!;
        var probe = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{option} '{path}' cannot be written: {e.Message}";
        }
    }

    /// <summary>Writes the text whole, through a temporary file beside it; null when it worked, else why not.</summary>
    public static string? Write(string option, string path, string text)
    {
        string full = Path.GetFullPath(path);
        var temp = Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(temp, text);
            File.Move(temp, full, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return $"{option} '{path}' could not be written: {e.Message}";
        }
    }
}
