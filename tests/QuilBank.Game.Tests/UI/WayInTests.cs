using QuilBank.Engine.UI;
using QuilBank.Game.Tests.Loop;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI;
using Quillfen;

namespace QuilBank.Game.Tests.UI;

public class WayInTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]
    public void The_wash_leaves_both_ends_of_the_flight_in_view_and_hides_its_middle(float progress, float cover) =>
        Assert.Equal(cover, WayInWipe.CoverAt(progress), 3);

    [Fact]
    public void Flying_into_a_level_hides_the_middle_and_the_instructions_wait_for_the_view()
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        var wipe = game.World.Scene.FindComponents<WayInWipe>().Single();
        var instructions = game.Get<TutorialManager>();
        var layer = instructions.SceneObject.GetComponentInParent<CanvasGroup>()!;
        game.TapToStart();
        instructions.ShowMessage("DRAG THE PILE", false);
        float most = 0f;
        while (game.World.Cameras.IsBlending)
        {
            most = MathF.Max(most, wipe.Cover);
            Assert.Equal(0f, layer.Alpha);
            Assert.True(instructions.IsShowing);
            game.Host.Tick();
        }
        Assert.Equal(1f, most);
        Assert.Equal(0f, wipe.Cover);
        game.Run(ArrivalReveal.FadeSeconds + 0.05f);
        Assert.Equal(1f, layer.Alpha);
    }

    [Fact]
    public void The_bank_view_after_a_level_is_never_washed()
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        var wipe = game.World.Scene.FindComponents<WayInWipe>().Single();
        game.TapToStart();
        game.RunUntil(() => !game.World.Cameras.IsBlending);
        game.Mechanic!.CompleteMechanic();
        while (game.World.Cameras.IsBlending)
        {
            Assert.Equal(0f, wipe.Cover);
            game.Host.Tick();
        }
    }
}
