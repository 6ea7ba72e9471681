using BenchmarkDotNet.Running;

namespace QuilBank.Bench;

/// <summary>
/// Runs the benchmarks: `dotnet run -c Release --project bench/QuilBank.Bench -- --filter '*'`, or the
/// frame profile of whole autoplayed levels: `... -- level MoneyCount`.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "level") return LevelProfile.Run(args[1]);
        if (args is ["moneycount-frames"]) { MoneyCountProfile.Run(); return 0; }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
