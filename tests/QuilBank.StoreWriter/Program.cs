using System.Diagnostics;
using QuilBank.Engine;

namespace QuilBank.StoreWriter;

/// <summary>
/// Opens the store in the given folder and keeps saving a numbered record, one number higher each
/// time, printing each number once its write has returned. The crash test kills it at random moments
/// and checks what the file holds.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length < 1) { Console.Error.WriteLine("usage: QuilBank.StoreWriter <folder>"); return 2; }
        var store = new FileKeyValueStore(args[0], new StderrLogSink());
        int n = StoreRecord.Number(store.GetString(StoreRecord.Key));
        if (n < 0) { Console.Error.WriteLine("the record found is not one of ours"); return 3; }

        // A stray writer must not outlive a test run that lost track of it.
        var lifetime = Stopwatch.StartNew();
        while (lifetime.Elapsed < TimeSpan.FromSeconds(20))
        {
            n++;
            store.SetString(StoreRecord.Key, StoreRecord.Text(n));
            store.SetInt(StoreRecord.LastKey, n);
            Console.Out.WriteLine(n);
        }
        return 0;
    }
}
