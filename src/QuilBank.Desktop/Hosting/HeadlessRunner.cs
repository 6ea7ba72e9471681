using QuilBank.Engine.Hosting;
using QuilBank.Game;

namespace QuilBank.Desktop.Hosting;

/// <summary>
/// The game with no window: a fixed 1/60 s step as fast as the machine goes, until the frame or level
/// limit of the options is reached.
/// </summary>
internal static class HeadlessRunner
{
    public static int Run(GameOptions options, DesktopServices desktop)
    {
        if (options.Frames == 0 && options.Levels == 0)
        {
            Console.Error.WriteLine("--headless needs --frames N or --levels N to know when to stop");
            return 1;
        }
        using var host = new HeadlessHost(desktop.Services);
        using var session = new GameSession(host.World, options with { Headless = true }, desktop.Folder, desktop.Links);
        session.Start();
        while (!session.IsFinished && (options.Frames == 0 || host.Frames < options.Frames))
            host.Tick();
        return RunEnd.Finish(options, desktop, session, host.World.ErrorCount == 0 ? 0 : 1);
    }
}
