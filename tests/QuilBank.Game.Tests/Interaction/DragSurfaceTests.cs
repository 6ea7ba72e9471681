using System.Numerics;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.FakeMoney;
using QuilBank.Game.Mechanics.FeverAndMask;
using QuilBank.Game.Mechanics.MoneyCount;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.Tests.Mechanics;

namespace QuilBank.Game.Tests.Interaction;

/// <summary>
/// A surface things are dragged over ends inside the view: with the finger at the very edge of the
/// window, what is dragged heads for a point well inside it, so nothing can be left hanging off the screen.
/// </summary>
public class DragSurfaceTests
{
    /// <summary>How far in from the window's edge the finger is put, in pixels of the 540×960 view.</summary>
    private const float Inset = 6;

    private static IEnumerable<Vector2> Border(Vector2 screen)
    {
        for (int i = 0; i <= 20; i++)
        {
            float t = i / 20f;
            yield return new Vector2(Inset, t * screen.Y);
            yield return new Vector2(screen.X - Inset, t * screen.Y);
            yield return new Vector2(t * screen.X, Inset);
            yield return new Vector2(t * screen.X, screen.Y - Inset);
        }
    }

    [Theory]
    [InlineData(MechanicType.MoneyCount, MoneyCountMechanic.CounterLayer)]
    [InlineData(MechanicType.FakeMoney, UVLightMachine.PlaneLayer)]
    [InlineData(MechanicType.VIPBankVault, Layers.Surface)]
    [InlineData(MechanicType.FeverAndMask, FeverAndMaskMechanic.SlideLayer)]
    public void While_something_is_dragged_no_edge_of_the_view_lies_over_its_surface(MechanicType type, string layer)
    {
        using var game = new EveryMechanicGame(type, 11, autoplay: true, levels: 1);
        var faults = new HashSet<string>();
        int sampled = 0;
        game.RunUntil(() =>
        {
            var world = game.World;
            if (world.Input.PointerHeld && game.Camera.Brain is not { IsBlending: true })
            {
                sampled++;
                var drag = new PlaneDrag(layer, 25f, 0f, 1f);
                float margin = MathF.Min(world.ScreenSize.X, world.ScreenSize.Y) * PlaneDrag.ViewMargin - 1;
                foreach (var p in Border(world.ScreenSize))
                {
                    if (!drag.TryAim(world, game.Camera, p, out var point)) continue;
                    var seen = game.Seen(point);
                    if (seen.X < margin || seen.Y < margin || seen.X > world.ScreenSize.X - margin || seen.Y > world.ScreenSize.Y - margin)
                        faults.Add($"({p.X:0},{p.Y:0}) aims at ({seen.X:0},{seen.Y:0})");
                }
            }
            return game.Session.IsFinished;
        }, 240);
        Assert.True(sampled > 0, "nothing was dragged");
        Assert.True(faults.Count == 0, $"{type}: the edge of the view lies over the drag surface at " + string.Join(", ", faults.Take(12)));
    }
}
