using System.Text;
using QuilBank.Engine;
using QuilBank.Game.Helpers;
using QuilBank.Game.Tests.Loop;
using Quillfen;

namespace QuilBank.Game.Tests.Data;

/// <summary>
/// Damage of any kind to a real save (a byte changed anywhere, the file cut short anywhere) ends in the
/// store's quarantine or in values the game repairs, and always in a game that starts and plays.
/// </summary>
public class SaveDamagePropertyTests
{
    /// <summary>prefs.json as a seven-level autoplay run left it, ending on the level-complete popup.</summary>
    private const string RealSave =
        "{\"ab_group_tutorial_v1\":0,\"is_deposit\":0,\"level_id\":8,\"owned_items\":\"[0,1,3,4,2,5,8,6,7,10]\"," +
        "\"pending_reward\":\"{\\u0022level\\u0022:7,\\u0022day\\u0022:6,\\u0022money\\u0022:1200,\\u0022vip\\u0022:false}\"," +
        "\"user_data\":\"{\\u0022bank_name\\u0022:\\u0022QUIL BANK\\u0022,\\u0022day_count\\u0022:7,\\u0022money\\u0022:6400," +
        "\\u0022box_progress\\u0022:30,\\u0022sound\\u0022:true,\\u0022music\\u0022:true,\\u0022haptic\\u0022:true}\"}";

    private const int ByteChanges = 400;

    public static IEnumerable<byte[]> Damaged()
    {
        var real = Encoding.UTF8.GetBytes(RealSave);
        var random = new Random(20261224);
        for (int i = 0; i < ByteChanges; i++)
        {
            var bytes = (byte[])real.Clone();
            int at = random.Next(bytes.Length);
            byte to;
            do to = (byte)random.Next(256); while (to == bytes[at]);
            bytes[at] = to;
            yield return bytes;
        }
        for (int length = 0; length < real.Length; length += 5) yield return real[..length];
    }

    [Fact]
    public void Any_changed_byte_or_cut_of_a_real_save_starts_a_game_that_plays()
    {
        int movedAside = 0, played = 0;
        foreach (var bytes in Damaged())
        {
            using var dir = new TempDir();
            File.WriteAllBytes(dir.File("prefs.json"), bytes);
            var log = new MemoryLog();
            var store = new FileKeyValueStore(dir.Path, log);
            if (store.MovedAsideTo is { } aside)
            {
                Assert.Equal(bytes, File.ReadAllBytes(aside));
                movedAside++;
            }

            // Starting the whole game on every case would take seconds; every eighth shows it plays on.
            if (played++ % 8 == 0)
            {
                using var game = TestGame.OnStore(store, AdMode.None);
                game.Run(0.5f);
                Assert.Equal(0, game.World.ErrorCount);
                var d = game.Player.UserData;
                Assert.True(d.DayCount >= 1 && d.Money >= 0 && QFUtils.GetLevelId() >= 1, Encoding.Latin1.GetString(bytes));
            }
            else
            {
                using var host = new QuilBank.Engine.Hosting.HeadlessHost(new EngineServices { Store = store, Log = log });
                var d = new QuilBank.Game.Managers.UserDataManager(store, new CountingHaptics()).UserData;
                Assert.True(d.DayCount >= 1 && d.Money >= 0 && QFUtils.GetLevelId() >= 1, Encoding.Latin1.GetString(bytes));
            }

            // What the game wrote back must read again as it is.
            Assert.Null(new FileKeyValueStore(dir.Path, new MemoryLog()).MovedAsideTo);
        }
        Assert.InRange(movedAside, 50, ByteChanges);
    }

    private sealed class TempDir : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("quilbank-damage-").FullName;

        public string File(string name) => System.IO.Path.Combine(Path, name);

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
