using QuilBank.Desktop.CommandLine;
using QuilBank.Desktop.Hosting;
using QuilBank.Desktop.Startup;
using QuilBank.Game;

namespace QuilBank.Desktop;

internal static class Program
{
    public const int NoDisplayExitCode = 2;

    private static int Main(string[] args)
    {
        bool headless = Array.IndexOf(args, "--headless") >= 0;
        // Only the window reports how long it took to show; asking the system when the process began
        // costs a headless run more than a hundredth of a second for nothing.
        if (!headless)
            WindowHost.StartedAt = Environment.TickCount64 - (long)(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        // The cue sounds take a tenth of a second to synthesize and finding the mechanics means reading
        // every type of the game's code: both are the same whatever the options, so they go on other
        // cores while the options are read and the window opens, and the first scene finds them ready.
        // Only a headless run, which has nothing else to do meanwhile, spreads the cues over every core.
        QuilBank.Game.Audio.CueSounds.SideBySide = headless;
        _ = Task.Run(() => QuilBank.Game.Audio.CueSounds.Clips);
        _ = Task.Run(() => QuilBank.Game.Mechanics.Base.MechanicRegistry.Game);
        return OptionsParser.Build(Run).Parse(args).Invoke();
    }

    private static int Run(GameOptions options)
    {
        // Checked before anything touches the data folder: a run that cannot show a window changes nothing.
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return NoDisplayExitCode;
        }
        // Every path the run will write is tried before play starts: a bad one is one line and exit 1.
        var folder = DataFolderCheck.Prepare(options.DataDir, out var problem);
        if (folder is null) return Refuse(problem);
        using var folderLock = FolderLock.TryTake(folder, out problem);
        if (folderLock is null) return Refuse(problem);
        if (options.Report is { } report && OutputFileCheck.Problem("--report", report) is { } badReport) return Refuse(badReport);
        if (!options.Headless && options.Screenshot is { } shot && OutputFileCheck.Problem("--screenshot", shot) is { } badShot) return Refuse(badShot);
        if (!options.Headless && options.WindowScreenshot is { } windowShot && OutputFileCheck.Problem("--window-screenshot", windowShot) is { } badWindowShot) return Refuse(badWindowShot);

        using var desktop = DesktopServices.Create(folder);
        if (options.Headless) return HeadlessRunner.Run(options, desktop);
        using var window = new WindowHost(options);
        return window.Run(desktop);
    }

    private static int Refuse(string problem)
    {
        Console.Error.WriteLine(problem);
        return 1;
    }
}
