/*
 * Starts a game that already owns item 2 and checks that its marker is hidden while the others
 * show.
 */
using QuilBank.Game.Meta;
using QuilBank.Game.Tests.Loop;
using Quillfen;

namespace QuilBank.Game.Tests.Meta;

public class SpotMarkerTests
{
    [Fact]
    public void Every_spot_still_to_decorate_shows_a_marker_that_goes_with_its_purchase()
    {
        using var game = TestGame.FreshInstall(AdMode.None, seed: s => s.SetString(OwnedItems.Key, "[2]"));
        var items = game.Get<DesignMetaController>()._metaItems;
        for (int id = 0; id < items.Count; id++)
        {
            // SingleOrDefault throws on a second marker, so with the null check each item must
            // have exactly one.
            var marker = items[id].DisabledItemAnimations.SingleOrDefault(p => p.SceneObject.Name == "Marker");
            Assert.NotNull(marker);
            Assert.Equal(id != 2, marker!.SceneObject.ActiveInHierarchy);
        }
    }
}
