/*
 * Checks that the day label and the badge behind it both shrink to nothing in decoration mode and
 * return to full size after the back button.
 */
using QuilBank.Game.Meta;
using QuilBank.Game.Tests.Loop;
using QuilBank.Game.UI;
using Quillfen;

namespace QuilBank.Game.Tests.UI;

public class DayBadgeTests
{
    [Fact]
    public void The_day_badge_leaves_with_its_label_for_the_decoration_mode_and_comes_back_with_it()
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        var view = game.Get<GameView>();
        // The badge is the label's parent, so shrinking the label alone would leave it on screen;
        // both scales are checked for that reason.
        var badge = view._dayCountText.Transform.Parent!;
        game.Tap(view._metaButton);
        var meta = game.Get<DesignMetaController>();
        game.RunUntil(() => meta.IsSettled);
        Assert.Equal(0f, view._dayCountText.Transform.LocalScale.X, 3);
        Assert.Equal(0f, badge.LocalScale.X, 3);

        game.Tap(meta._backButton);
        game.Run(1f);
        Assert.Equal(1f, view._dayCountText.Transform.LocalScale.X, 3);
        Assert.Equal(1f, badge.LocalScale.X, 3);
    }
}
