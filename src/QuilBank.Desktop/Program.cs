using QuilBank.Desktop.CommandLine;
using QuilBank.Desktop.Hosting;
using QuilBank.Engine;
using QuilBank.Game;

namespace QuilBank.Desktop;

internal static class Program
{
    public const int NoDisplayExitCode = 2;

    private static int Main(string[] args) => OptionsParser.Build(Run).Parse(args).Invoke();

    private static int Run(GameOptions options)
    {
        var services = new EngineServices();
        if (options.Headless) return HeadlessRunner.Run(options, services);
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return NoDisplayExitCode;
        }
        using var window = new WindowHost(options);
        return window.Run(services);
    }
}
