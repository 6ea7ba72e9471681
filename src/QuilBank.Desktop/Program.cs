using QuilBank.Desktop.CommandLine;
using QuilBank.Desktop.Hosting;
using QuilBank.Game;

namespace QuilBank.Desktop;

internal static class Program
{
    public const int NoDisplayExitCode = 2;

    private static int Main(string[] args)
    {
        WindowHost.StartedAt = Environment.TickCount64 - (long)(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        // The cue sounds take a tenth of a second to synthesize: do it while the window opens.
        _ = Task.Run(() => QuilBank.Game.Audio.CueSounds.Clips);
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
        using var desktop = DesktopServices.Create(options);
        if (options.Headless) return HeadlessRunner.Run(options, desktop);
        using var window = new WindowHost(options);
        return window.Run(desktop);
    }
}
