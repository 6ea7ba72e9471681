using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Interaction;

namespace QuilBank.Game.Tests.Interaction;

public class MovementTests
{
    [Theory]
    [InlineData(0, 0, 0, 10, 0, 0, 1, 1, 0, 0)]        // far: one step of the cap
    [InlineData(0, 0, 0, 3, 4, 0, 1, 0.6f, 0.8f, 0)]   // along the line to the target
    [InlineData(0, 0, 0, 0.5f, 0, 0, 1, 0.5f, 0, 0)]   // nearer than a step: lands on it
    [InlineData(0, 0, 0, 0, 2, 0, 2, 0, 2, 0)]         // exactly a step away
    [InlineData(1, 1, 1, 4, 5, 1, 0, 1, 1, 1)]         // a frame of no time moves nothing
    [InlineData(2, 2, 2, 2, 2, 2, 1, 2, 2, 2)]         // already there: no division by zero
    public void A_capped_move_goes_at_most_one_step_toward_its_target(
        float fx, float fy, float fz, float tx, float ty, float tz, float step, float ex, float ey, float ez)
    {
        var got = CappedMove.Toward(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), step);
        Assert.Equal(ex, got.X, 5);
        Assert.Equal(ey, got.Y, 5);
        Assert.Equal(ez, got.Z, 5);
    }

    [Fact]
    public void A_dragged_object_trails_the_pointer_over_its_surface_at_the_capped_speed_and_waits_off_it()
    {
        using var w = new KitWorld();
        // A wall across the view at z = 10 on its own layer, and a second wall in front of it on another.
        w.Box("Surface", new Vector3(0, 0, 10.5f), new Vector3(20, 20, 1), "Surface");
        w.Box("Other", new Vector3(0, 0, 5.5f), new Vector3(20, 20, 1), "Other");
        var moving = new SceneObject("Held", world: w.World).Transform;
        moving.Position = new Vector3(0, 0, 10 - 3);
        var drag = new PlaneDrag("Surface", 20f, Lift: 0.5f, Speed: 6f);
        var hits = new List<bool>();
        w.Probe.EachFrame = () => hits.Add(drag.Follow(w.World, w.Camera, moving));

        // The ray passes the nearer wall and hits the surface in the middle, at (0, 0, 10): the object heads
        // for a point half a unit up from there, 0.1 units a frame.
        w.Input.Press(w.Middle).Hold(4);
        w.Host.Tick(5);
        Assert.All(hits, Assert.True);
        var goal = new Vector3(0, 0.5f, 10);
        float start = Vector3.Distance(new Vector3(0, 0, 7), goal);
        Assert.Equal(start - 5 * 0.1f, Vector3.Distance(moving.Position, goal), 4);

        w.Host.Tick(60);
        Assert.Equal(goal, moving.Position);

        // Too short a ray to reach the surface: the object stays where it is.
        var shortRay = drag with { RayLength = 8f };
        w.Probe.EachFrame = () => hits.Add(shortRay.Follow(w.World, w.Camera, moving));
        hits.Clear();
        w.Host.Tick(3);
        Assert.All(hits, Assert.False);
        Assert.Equal(goal, moving.Position);
    }

    [Fact]
    public void A_drag_aimed_above_the_finger_heads_for_the_surface_point_under_the_aim_not_under_the_finger()
    {
        using var w = new KitWorld();
        w.Box("Surface", new Vector3(0, 0, 10.5f), new Vector3(20, 20, 1), "Surface");
        var moving = new SceneObject("Held", world: w.World).Transform;
        var drag = new PlaneDrag("Surface", 20f, Lift: 0f, Speed: 1000f);
        var aim = w.Middle + new Vector2(0, 200);
        w.Probe.EachFrame = () => drag.FollowAt(w.World, w.Camera, moving, aim);
        w.Input.Press(w.Middle).Hold(2);
        w.Host.Tick(3);

        Assert.True(w.World.Physics.Raycast(w.Camera, aim, 20f, out var underAim, "Surface"));
        Assert.Equal(underAim.Point, moving.Position);
        Assert.True(moving.Position.Y > 0.5f, $"the object went to {moving.Position}, under the finger");
    }
}
