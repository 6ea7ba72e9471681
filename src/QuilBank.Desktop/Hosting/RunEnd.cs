using QuilBank.Desktop.Startup;
using QuilBank.Game;

namespace QuilBank.Desktop.Hosting;

/// <summary>
/// The end of a run, window or headless: one last try at saving what a failing disk refused, the
/// report, and an exit status that is not 0 when progress or the report did not reach the disk.
/// </summary>
internal static class RunEnd
{
    public static int Finish(GameOptions options, DesktopServices desktop, GameSession session, int exitCode)
    {
        var store = desktop.Store;
        bool saved = store.Flush();
        if (options.Report is { } report && OutputFileCheck.Write("--report", report, session.BuildReport()) is { } problem)
        {
            Console.Error.WriteLine(problem);
            exitCode = 1;
        }
        if (!saved)
        {
            Console.Error.WriteLine($"progress could not be saved ({store.LastError}); not stored: {string.Join(", ", store.UnsavedKeys)}");
            exitCode = 1;
        }
        return exitCode;
    }
}
