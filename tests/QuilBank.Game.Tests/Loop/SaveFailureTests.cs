/*
 * Checks that a store refusing writes reaches the player as one notice for a whole run of
 * failures. The test flips FailWrites on the in-memory store, causes saves by changing the
 * player's data, and samples the notice frame by frame through a local watcher. A write that
 * succeeds ends the run, so the next failure is told again.
 */
using System.Text.Json;
using QuilBank.Engine;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI;
using Quillfen;

namespace QuilBank.Game.Tests.Loop;

public class SaveFailureTests
{
    [Fact]
    public void Saves_that_fail_are_told_once_a_run_of_failures_and_the_report_names_what_is_not_stored()
    {
        var store = new MemoryKeyValueStore();
        using var game = TestGame.OnStore(store);
        var notice = game.Get<NotificationManager>();
        var shown = new List<string>();
        void Watch(float seconds)
        {
            for (int f = 0; f < seconds * 60; f++)
            {
                game.Host.Tick();
                if (notice._backgroundRectTransform.SceneObject.ActiveSelf && (shown.Count == 0 || shown[^1] != notice._messageText.Value))
                    shown.Add(notice._messageText.Value);
                // A hidden notice is logged as an empty entry, so the same message shown again
                // later counts as new instead of merging with the last one.
                if (!notice._backgroundRectTransform.SceneObject.ActiveSelf && shown.Count > 0 && shown[^1] != "") shown.Add("");
            }
        }

        store.FailWrites = true;
        game.Player.AddMoney(100);
        game.Player.AddMoney(100);
        Watch(3);
        Assert.Equal(new[] { SaveProblemNotice.Message, "" }, shown);
        using (var report = JsonDocument.Parse(game.Session.BuildReport()))
            Assert.Equal(new[] { "user_data" }, report.RootElement.GetProperty("not_saved").EnumerateArray().Select(e => e.GetString()));

        // Still the same run of failures: the list stays at the two entries from before.
        game.Player.AddMoney(100);
        Watch(3);
        Assert.Equal(2, shown.Count);

        store.FailWrites = false;
        game.Player.AddMoney(100);
        Assert.Empty(store.UnsavedKeys);
        store.FailWrites = true;
        game.Player.SetBoxProgress(30);
        Watch(1);
        Assert.Equal(SaveProblemNotice.Message, shown[^1]);
    }
}
