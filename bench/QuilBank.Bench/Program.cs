using BenchmarkDotNet.Running;

namespace QuilBank.Bench;

/// <summary>
/// Runs the benchmarks: `dotnet run -c Release --project bench/QuilBank.Bench -- --filter '*'`.
/// </summary>
internal static class Program
{
    private static void Main(string[] args)
    {
        if (args is ["moneycount-frames"]) { MoneyCountProfile.Run(); return; }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
