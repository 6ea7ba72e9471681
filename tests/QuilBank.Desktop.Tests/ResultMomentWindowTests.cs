using QuilBank.Game;
using QuilBank.Game.Managers;
using QuilBank.Game.UI;
using Raylib_cs;

namespace QuilBank.Desktop.Tests;

/// <summary>The end of a level drawn in a real window: the rim of the view takes the result's colour while the popup's card stays clean.</summary>
[Collection(OneDisplay.Name)]
public class ResultMomentWindowTests
{
    private readonly List<Image> _loaded = new();

    private Picture Shot(InProcessWindow window, string dir, string name)
    {
        var path = Path.Combine(dir, name + ".png");
        window.Save(path);
        var image = Raylib.LoadImage(path);
        _loaded.Add(image);
        return new Picture(image);
    }

    // Red well over green and blue: the rim of a lost level, not the hall's warm floor.
    private static bool Reddish(Color c) => c.R > 150 && c.R > c.G + 60 && c.R > c.B + 50;

    [WindowFact]
    public void A_lost_level_reddens_the_rim_of_the_view_and_then_clears_leaving_the_failed_card_white()
    {
        var dir = Directory.CreateTempSubdirectory("quilbank-result-").FullName;
        using var window = new InProcessWindow();
        var (world, session) = window.StartGame(AdMode.None);
        using (world)
        using (session)
        {
            window.Run(world, 1.5f);
            var level = session.Run.Scene.Resolve<LevelManager>();
            level.GetActiveMechanic()!.StartMechanic();
            session.Run.Scene.Resolve<GameView>().CloseTapToPlay();
            window.Run(world, 2f);
            var before = Shot(window, dir, "before");
            Assert.False(Reddish(before.At(4, InProcessWindow.Height / 2)), "the edge is red before anything was lost");

            level.GetActiveMechanic()!.FailMechanic();
            window.Run(world, 0.2f);
            var during = Shot(window, dir, "during");
            Assert.True(Reddish(during.At(4, InProcessWindow.Height / 2)), $"the edge shows {during.At(4, InProcessWindow.Height / 2)}");
            Assert.True(Reddish(during.At(InProcessWindow.Width - 5, 40)), "the corner is not red");

            window.Run(world, 1f);
            var after = Shot(window, dir, "after");
            Assert.False(Reddish(after.At(4, InProcessWindow.Height / 2)), "the red stays after its moment");
            // The card, beside its buttons, is its own paper colour once the popup has grown in.
            var card = after.At(100, InProcessWindow.Height / 2);
            Assert.True(card.R > 230 && card.G > 220 && card.B > 210, $"the failed card shows {card.R},{card.G},{card.B}");
        }
        foreach (var image in _loaded) Raylib.UnloadImage(image);
        Directory.Delete(dir, recursive: true);
    }
}
