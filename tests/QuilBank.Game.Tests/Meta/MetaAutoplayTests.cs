using QuilBank.Game.Managers;
using QuilBank.Game.Meta;
using QuilBank.Game.Tests.Loop;
using QuilBank.Game.UI;
using Quillfen;

namespace QuilBank.Game.Tests.Meta;

public class MetaAutoplayTests
{
    // With $3000 the offers are 0 ($750), 1 ($2500) and 2 (free): the rug first, cheapest; then 1 is
    // out of reach, 2 is taken only by a player who watches ads, and 3 ($3500) is out of reach too.
    [Theory]
    [InlineData(AdMode.Watch, "[0,2]", 2250)]
    [InlineData(AdMode.Close, "[0]", 2250)]
    [InlineData(AdMode.None, "[0]", 2250)]
    public void From_a_full_box_the_autoplay_buys_what_it_can_then_goes_back_to_the_level(AdMode ads, string owned, int money)
    {
        using var game = TestGame.FreshInstall(ads, autoplay: true);
        game.Player.AddMoney(3000);
        game.Session.Run.ForceToOpenMeta = true;
        game.World.Scene.Reload();
        game.RunUntil(() => !game.World.Scene.IsReloadPending);
        game.Host.Tick();
        var meta = game.Get<DesignMetaController>();
        game.RunUntil(() => meta.IsOpen);

        game.RunUntil(() => !meta.IsOpen && !meta.IsRevealing, 40);
        Assert.Equal(owned, game.Store.GetString(OwnedItems.Key));
        Assert.Equal(money, game.Player.UserData.Money);
        Assert.Equal(0, game.World.ErrorCount);
        // Back at the level: the autoplay carries on with it.
        game.RunUntil(() => game.Mechanic is { IsMechanicActive: true }, 20);
    }
}
