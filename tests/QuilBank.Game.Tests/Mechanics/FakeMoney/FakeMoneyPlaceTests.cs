using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Bank;
using QuilBank.Game.Tests.Quillfen;

namespace QuilBank.Game.Tests.Mechanics.FakeMoney;

/// <summary>
/// Where the counter stands against the hall: the view blends in a straight line from the hall camera
/// to the teller's, so a counter put in the wrong spot shows the player the inside of a wall.
/// </summary>
[Collection(ProcessWide.Name)]
public class FakeMoneyPlaceTests
{
    /// <summary>How far above a wall's top the view must pass for the wall not to fill the screen.</summary>
    private const float Clearance = 1f;

    private const float T = BankLayout.WallThickness;

    [Theory]
    [InlineData(0f)]    // tapped as the sway sets off, the usual case
    [InlineData(0.5f)]  // half way across the hall
    [InlineData(1f)]    // at the far end of the sway
    public void The_way_in_from_the_hall_passes_well_over_every_wall_and_turns_less_than_a_quarter(float alongSway)
    {
        using var game = new FakeMoneyGame(1, autoplay: false);
        game.Start();
        var from = Vector3.Lerp(BankLayout.SwayStartPosition, BankLayout.SwayEndPosition, alongSway);
        var view = game.Mechanic._mechanicCamera!.Transform;
        var to = view.Position;
        // Turned against the hall's view, the teller would have the room's own back wall between the
        // hall and the desk, and the blend would swing round through it.
        var hallLooks = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(Vector3.Lerp(BankLayout.SwayStartEuler, BankLayout.SwayEndEuler, alongSway)));
        Assert.True(Flat(hallLooks) > 0f && Vector2.Dot(Vector2.Normalize(Flat2(hallLooks)), Vector2.Normalize(Flat2(view.Forward))) > 0f,
            $"the view turns from {hallLooks} to {view.Forward}");
        const int steps = 400;
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)steps);
            if (InWall(p.X, p.Z))
                Assert.True(p.Y > BankLayout.WallHeight + Clearance, $"the view crosses a wall at {p}");
        }
    }

    [Fact]
    public void The_counter_and_its_room_stand_outside_the_hall()
    {
        using var game = new FakeMoneyGame(1, autoplay: false);
        game.Start();
        var counter = game.Mechanic.SceneObject;
        foreach (var part in new[] { "Desk", "Desk Room" })
        {
            var r = counter.FindChild(part)!.GetComponent<MeshRenderer>()!;
            foreach (var v in r.Mesh!.Positions)
            {
                var p = r.Transform.TransformPoint(v);
                Assert.False(InHall(p.X, p.Z), $"{part} reaches into the hall at {p}");
            }
        }
        var view = game.Mechanic._mechanicCamera!.Transform.Position;
        Assert.False(InHall(view.X, view.Z), $"the teller's view stands in the hall at {view}");
    }

    private static float Flat(Vector3 v) => Flat2(v).Length();

    private static Vector2 Flat2(Vector3 v) => new(v.X, v.Z);

    /// <summary>Inside the hall's walls, or in one of them (the front is open).</summary>
    private static bool InHall(float x, float z) =>
        x > BankLayout.MinX - T && x < BankLayout.MaxX + T && z > BankLayout.BackZ - T && z < BankLayout.FrontZ;

    private static bool InWall(float x, float z) =>
        InHall(x, z) && !(x > BankLayout.MinX && x < BankLayout.MaxX && z > BankLayout.BackZ);
}
