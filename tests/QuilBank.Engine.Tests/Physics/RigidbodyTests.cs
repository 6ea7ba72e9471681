/*
 * Checks how Rigidbody settings and calls play out once the world is stepped: falling, resting,
 * sleeping and waking, forces, drag, constraints and kinematic motion. A test sets up shapes in a
 * PhysicsScene, runs the host for some time or a few ticks, and reads the result back from the
 * transform or the body. Bodies act on the transform, and moving a transform by hand acts back on
 * the simulation, so both directions are covered. Expected values come from simple mechanics, with
 * ranges or rounding to absorb the error of fixed steps.
 */
using System.Numerics;
using QuilBank.Engine.Physics;

namespace QuilBank.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_dropped_box_falls_and_comes_to_rest_on_the_floor()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var box = s.Box("Box", new Vector3(0, 3, 0));
        var rb = box.AddComponent<Rigidbody>();

        s.Host.RunSeconds(0.25f);
        float y = box.Transform.Position.Y;
        Assert.InRange(y, 2.6f, 2.8f); // about g t² / 2 = 0.31 below the start

        s.Host.RunSeconds(3f);
        // A unit box rests with its centre half a unit above the floor's top at y = 0.
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(box.Transform.Rotation, Quaternion.Identity)) > 0.999f);
    }

    /// <summary>
    /// A sleeping body stays put until something wakes it, so each way of losing the floor has to
    /// do so. In 0.5 s the box then falls about 1.2 m, from 0.5 to roughly -0.7, which is past the
    /// limit of -0.5.
    /// </summary>
    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate floor")]
    [InlineData("destroy floor")]
    public void A_resting_box_falls_when_the_floor_goes(string how)
    {
        using var s = new PhysicsScene();
        var floor = s.Floor();
        var box = s.Box("Box", new Vector3(0, 0.5f, 0));
        box.AddComponent<Rigidbody>();
        s.Host.RunSeconds(2f); // long enough to fall asleep
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);

        switch (how)
        {
            case "disable collider": floor.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate floor": floor.SetActive(false); break;
            default: floor.Destroy(); break;
        }
        s.Host.RunSeconds(0.5f);
        Assert.True(box.Transform.Position.Y < -0.5f, $"box still at {box.Transform.Position}");
    }

    /// <summary>
    /// The floor has no Rigidbody and is moved only through its transform. Its top goes from 0 to
    /// -1, so the box must wake, follow and settle at -0.5.
    /// </summary>
    [Fact]
    public void Lowering_the_floor_under_a_sleeping_box_wakes_it()
    {
        using var s = new PhysicsScene();
        var floor = s.Floor();
        var box = s.Box("Box", new Vector3(0, 0.5f, 0));
        var rb = box.AddComponent<Rigidbody>();
        s.Host.RunSeconds(2f);
        Assert.True(rb.IsSleeping);

        floor.Transform.Position += new Vector3(0, -1, 0);
        s.Host.RunSeconds(1.5f);
        Assert.Equal(-0.5f, box.Transform.Position.Y, 1);
    }

    /// <summary>
    /// A tilt of 1 radian is about 57°, past the 45° balance point, so the box goes on over instead
    /// of falling back. Its own Y axis then ends up level.
    /// </summary>
    [Fact]
    public void A_box_dropped_on_its_edge_tips_over_and_lies_flat()
    {
        // Also checks that orientations reach the simulation and come back the right way round.
        using var s = new PhysicsScene();
        s.Floor();
        var box = s.Box("Box", new Vector3(0, 2, 0));
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.0f);
        box.AddComponent<Rigidbody>();

        s.Host.RunSeconds(4f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        var up = Vector3.Transform(Vector3.UnitY, box.Transform.Rotation);
        // The largest part of a unit vector is near 1 only if the vector lies along a world axis,
        // that is, if the box is flat on one of its faces.
        float mostVertical = MathF.Max(MathF.Abs(up.X), MathF.Max(MathF.Abs(up.Y), MathF.Abs(up.Z)));
        Assert.True(mostVertical > 0.99f, $"box came to rest tilted: up = {up}");
        Assert.True(MathF.Abs(up.Y) < 0.01f, "a box tipped past 45° about Z falls onto its side face");
    }

    /// <summary>
    /// With a mass of 2 and a step of 1/60 s: an impulse of 4 gives 4 / 2 = 2, a velocity change of
    /// 4 ignores mass and gives 4, a force of 120 gives 120 / 2 / 60 = 1, and an acceleration of 60
    /// gives 60 / 60 = 1. Gravity is off so that only the push changes the speed.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 4f, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f, 4f)]
    [InlineData(ForceMode.Force, 120f, 1f)]        // 120 N on 2 kg for one 1/60 s step
    [InlineData(ForceMode.Acceleration, 60f, 1f)]
    public void Force_modes_change_velocity_as_documented(ForceMode mode, float amount, float expectedSpeed)
    {
        using var s = new PhysicsScene();
        var ball = s.Sphere("Ball", Vector3.Zero);
        var rb = ball.AddComponent(new Rigidbody { Mass = 2f, UseGravity = false, AngularDrag = 0 });
        s.Host.Tick();

        rb.AddForce(new Vector3(amount, 0, 0), mode);
        s.Host.Tick();
        Assert.Equal(expectedSpeed, rb.Velocity.X, 2);
        s.Host.Tick();
        Assert.Equal(expectedSpeed, rb.Velocity.X, 2); // a force acts for one step only
        Assert.True(ball.Transform.Position.X > 0);
    }

    [Theory]
    [InlineData(ForceMode.Impulse)]
    [InlineData(ForceMode.Force)]
    public void A_push_wakes_a_sleeping_body(ForceMode mode)
    {
        using var s = new PhysicsScene();
        s.Floor();
        var box = s.Box("Box", new Vector3(0, 0.5f, 0));
        var rb = box.AddComponent<Rigidbody>();
        s.Host.RunSeconds(2f);
        Assert.True(rb.IsSleeping);

        // Both amounts give the 1 kg box the same start: 600 N for one 1/60 s step is an impulse
        // of 10, so 10 m/s upwards. After 0.2 s it has risen about 1.8 m.
        rb.AddForce(new Vector3(0, mode == ForceMode.Force ? 600 : 10, 0), mode);
        s.Host.RunSeconds(0.2f);
        Assert.True(box.Transform.Position.Y > 1f, $"box at {box.Transform.Position}");
    }

    [Fact]
    public void Torque_turns_the_body_and_frozen_rotation_stops_it()
    {
        using var s = new PhysicsScene();
        var spinning = s.Box("Spinning", Vector3.Zero).AddComponent(new Rigidbody { UseGravity = false, AngularDrag = 0 });
        var frozen = s.Box("Frozen", new Vector3(5, 0, 0)).AddComponent(new Rigidbody
        {
            UseGravity = false, Constraints = RigidbodyConstraints.FreezeRotation,
        });
        s.Host.Tick();
        // Both bodies get the same impulse, so the constraint is the only reason for the frozen
        // one to stay still.
        spinning.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        frozen.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        s.Host.RunSeconds(0.5f);

        // A unit cube of 1 kg has inertia 1/6 about each axis: an impulse of 1 spins it at 6 rad/s.
        Assert.Equal(6f, spinning.AngularVelocity.Y, 1);
        // At 6 rad/s for 0.5 s the cube turns about 3 radians, far from where it began.
        Assert.True(MathF.Abs(Quaternion.Dot(spinning.Transform.Rotation, Quaternion.Identity)) < 0.99f);
        Assert.Equal(Quaternion.Identity, frozen.Transform.Rotation);
    }

    /// <summary>
    /// Three spheres set apart along x so that they cannot touch: one held by a constraint, one
    /// without gravity and one free. The free one falls about 4.9 m in a second, and the range
    /// leaves room for the error of fixed steps.
    /// </summary>
    [Fact]
    public void Frozen_position_axis_and_gravity_settings_are_kept()
    {
        using var s = new PhysicsScene();
        var pinned = s.Sphere("Pinned", Vector3.Zero).AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezePositionY });
        var floating = s.Sphere("Floating", new Vector3(3, 0, 0)).AddComponent(new Rigidbody { UseGravity = false });
        var falling = s.Sphere("Falling", new Vector3(6, 0, 0)).AddComponent<Rigidbody>();
        s.Host.RunSeconds(1f);
        Assert.Equal(0f, pinned.Transform.Position.Y, 3);
        Assert.Equal(0f, floating.Transform.Position.Y, 3);
        Assert.InRange(falling.Transform.Position.Y, -5.2f, -4.6f);

        s.Physics.Gravity = new Vector3(0, 9.81f, 0);
        // By now the sphere falls at nearly 10 m/s. Half a second of upward gravity would take off
        // only about 4.9 m/s, so without this reset it would still be sinking at the end.
        falling.Velocity = Vector3.Zero;
        float y = falling.Transform.Position.Y;
        s.Host.RunSeconds(0.5f);
        Assert.True(falling.Transform.Position.Y > y);
    }

    /// <summary>
    /// The two spheres have the same start speed and are 5 apart, so they cannot disturb each
    /// other. Drag of 2 for one second leaves about 0.135 of the speed, while the other keeps all
    /// of it.
    /// </summary>
    [Fact]
    public void Drag_slows_a_moving_body()
    {
        using var s = new PhysicsScene();
        var free = s.Sphere("Free", Vector3.Zero).AddComponent(new Rigidbody { UseGravity = false });
        var dragged = s.Sphere("Dragged", new Vector3(0, 5, 0)).AddComponent(new Rigidbody { UseGravity = false, Drag = 2f });
        free.Velocity = dragged.Velocity = new Vector3(1, 0, 0);
        s.Host.RunSeconds(1f);
        Assert.Equal(1f, free.Velocity.X, 2);
        Assert.InRange(dragged.Velocity.X, 0.1f, 0.2f); // about e^-2
    }

    /// <summary>
    /// Sixty steps of 0.05 take the pusher from x = -2 to 1. It meets the crate after about 20
    /// steps, once the gap of 1 is closed, and ends with its front face at 1.5. A crate pushed
    /// ahead of it has its centre near 2 or beyond, so 1.5 leaves slack for some overlap.
    /// </summary>
    [Fact]
    public void A_kinematic_body_goes_where_its_transform_is_put_and_pushes_dynamic_ones()
    {
        using var s = new PhysicsScene();
        var pusher = s.Box("Pusher", new Vector3(-2, 0.5f, 0));
        var kinematic = pusher.AddComponent(new Rigidbody { IsKinematic = true });
        var crate = s.Box("Crate", new Vector3(0, 0.5f, 0));
        crate.AddComponent(new Rigidbody { UseGravity = false });

        for (int i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            s.Host.Tick();
        }
        Assert.Equal(1f, pusher.Transform.Position.X, 3); // not moved by gravity or the crate
        Assert.True(kinematic.IsKinematic);
        Assert.True(crate.Transform.Position.X > 1.5f, $"crate at {crate.Transform.Position}");
    }

    /// <summary>
    /// The move and the switch to dynamic both happen between ticks. The body must start falling
    /// from the new place, not from where the simulation last had it; one step of gravity lowers it
    /// by only about 0.003.
    /// </summary>
    [Fact]
    public void Moving_a_dynamic_body_teleports_it_and_turning_kinematic_off_lets_it_fall()
    {
        using var s = new PhysicsScene();
        var piece = s.Box("Piece", new Vector3(0, 5, 0));
        var rb = piece.AddComponent(new Rigidbody { IsKinematic = true });
        s.Host.RunSeconds(0.5f);
        Assert.Equal(5f, piece.Transform.Position.Y, 4);

        piece.Transform.Position = new Vector3(3, 8, 0);
        rb.IsKinematic = false;
        s.Host.Tick();
        Assert.Equal(3f, piece.Transform.Position.X, 3);
        Assert.InRange(piece.Transform.Position.Y, 7.9f, 8f);
    }

    /// <summary>
    /// The switch happens in mid-fall, so any speed left over would show as movement. The position
    /// is compared exactly, because a kinematic body without a new transform has no reason to move
    /// at all.
    /// </summary>
    [Fact]
    public void A_falling_body_made_kinematic_stops_where_it_is()
    {
        using var s = new PhysicsScene();
        var coin = s.Sphere("Coin", new Vector3(0, 5, 0));
        var rb = coin.AddComponent<Rigidbody>();
        s.Host.RunSeconds(0.5f);
        rb.IsKinematic = true;
        var held = coin.Transform.Position;
        s.Host.RunSeconds(0.5f);
        Assert.Equal(held, coin.Transform.Position);
        // The ray starts 5 above the coin's centre and meets its top after 4.5, which shows that
        // queries find the collider at the held place too.
        Assert.True(s.Physics.Raycast(new Ray(held + new Vector3(0, 5, 0), -Vector3.UnitY), 10, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(held.Y, rb.Position.Y, 3); // the simulated body stays with the transform too
    }

    /// <summary>
    /// The body object has no collider of its own, so only the child's box can stop the fall. The
    /// box also has to name the parent's Rigidbody as the one it is attached to.
    /// </summary>
    [Fact]
    public void Colliders_on_children_move_with_the_parent_body()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var body = new SceneObject("Body", world: s.World);
        body.Transform.Position = new Vector3(0, 3, 0);
        body.AddComponent<Rigidbody>();
        var leg = body.CreateChild("Leg", new Vector3(0, -1, 0));
        leg.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 1) });

        s.Host.RunSeconds(3f);
        // The body's own origin rests a leg's length above the floor: leg centre at 0.5, body at 1.5.
        Assert.Equal(1.5f, body.Transform.Position.Y, 1);
        Assert.Same(body.GetComponent<Rigidbody>(), leg.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    /// <summary>
    /// Time is run before measuring so that contacts and pools have settled. The measured loop
    /// calls Step directly, which leaves the rest of the host's frame out of the count.
    /// </summary>
    [Fact]
    public void A_steady_physics_frame_allocates_nothing()
    {
        // Steady: bodies awake and touching, a trigger being crossed, but no pair starting or ending
        // (a new pair may grow the contact pools once).
        using var s = new PhysicsScene();
        s.Floor();
        for (int i = 0; i < 3; i++) s.Box("Box" + i, new Vector3(i * 1.5f - 2, 0.5f, 3)).AddComponent<Rigidbody>();
        var ball = s.Sphere("Ball", new Vector3(-3, 0.5f, 0)).AddComponent(new Rigidbody { AngularDrag = 0 });
        var zone = s.Box("Zone", new Vector3(0, 1, 0), new Vector3(12, 2, 2));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        // The zone reaches to z = -1 and the mover spans -1.7 to -0.7, so they overlap throughout:
        // 60 steps of 0.02 only take it from x = -2 to -0.8. The ball rolls along z = 0 and stays
        // clear of the mover.
        var mover = s.Box("Mover", new Vector3(-2, 0.5f, -1.2f));
        mover.AddComponent(new Rigidbody { IsKinematic = true });
        s.Host.RunSeconds(0.5f);
        // Given after the settling time, so that the ball is still rolling and awake during the
        // measured steps.
        ball.Velocity = new Vector3(2, 0, 0);
        s.Host.RunSeconds(0.2f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            mover.Transform.Position += new Vector3(0.02f, 0, 0);
            s.Physics.Step(1f / 60f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(ball.IsSleeping);
        // Guards against an empty success: a world with sleeping bodies or without contacts would
        // allocate nothing and prove nothing.
        Assert.True(s.Physics.ContactCount >= 5, $"only {s.Physics.ContactCount} contacts");
        Assert.Equal(0, allocated);
    }
}
