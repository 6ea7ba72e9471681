using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Bank;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Tests.Mechanics;

/// <summary>
/// The view blends in a straight line from the hall camera to a mechanic's own, so a set put in the
/// wrong spot, or turned against the hall's view, shows the player the inside of a wall on the way in.
/// Every registered mechanic is a row: a new one is checked by being registered.
/// </summary>
public class WayInTests
{
    /// <summary>How far above a wall's top the view must pass for the wall not to fill the screen.</summary>
    private const float Clearance = 1f;

    public static TheoryData<MechanicType> Mechanics => EveryMechanicGame.Registered();

    // Tapped as the sway sets off (the usual case), half way across the hall, at its far end.
    [Theory]
    [MemberData(nameof(Mechanics))]
    public void The_way_in_from_the_hall_passes_well_over_every_wall_and_turns_less_than_a_quarter(MechanicType mechanic)
    {
        using var game = new EveryMechanicGame(mechanic, 1, autoplay: false);
        game.Start();
        // The view the hall's blends into: the mechanic's own, or its first step's.
        var view = game.World.Cameras.Live!.Transform;
        Assert.True(IsUnder(view, game.Mechanic.Transform), $"the live view {view.SceneObject.Name} is not the set's");
        foreach (float alongSway in new[] { 0f, 0.5f, 1f })
        {
            var from = Vector3.Lerp(BankLayout.SwayStartPosition, BankLayout.SwayEndPosition, alongSway);
            var hallLooks = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(Vector3.Lerp(BankLayout.SwayStartEuler, BankLayout.SwayEndEuler, alongSway)));
            Assert.True(Vector2.Dot(Vector2.Normalize(Flat(hallLooks)), Vector2.Normalize(Flat(view.Forward))) > 0f,
                $"at {alongSway} of the sway the view turns from {hallLooks} to {view.Forward}");
            const int steps = 400;
            for (int i = 0; i <= steps; i++)
            {
                var p = Vector3.Lerp(from, view.Position, i / (float)steps);
                if (HallWalls.InWall(p.X, p.Z))
                    Assert.True(p.Y > BankLayout.WallHeight + Clearance, $"at {alongSway} of the sway the view crosses a wall at {p}");
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
