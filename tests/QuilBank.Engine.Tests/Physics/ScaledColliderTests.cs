/*
 * Checks that physics colliders follow objects whose scale changes while the simulation runs. The
 * first two tests take a scene and button from PulsingButton, where an endless tween swings the
 * scale, and advance it through the host; one measures memory while the pulse runs, the other
 * casts rays just inside and just outside the edges worked out from the current scale. The last
 * two build their own scene, let a box fall asleep on the floor and then tween the floor or the
 * box, so the scale change has to reach a sleeping body.
 */
using System.Numerics;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Tweens;

namespace QuilBank.Engine.Tests.Physics;

/// <summary>Colliders on objects whose scale keeps changing, like a pulsing button.</summary>
public class ScaledColliderTests
{
    /// <summary>
    /// Size at full scale; half of it times the current scale gives the edges the rays are aimed
    /// at.
    /// </summary>
    private static readonly Vector3 ButtonSize = new(2f, 1f, 0.5f);

    /// <summary>
    /// A box resting on a floor keeps the simulation stepping; beside it, a button-like box whose object
    /// pulses between full and 0.8 scale, carried by nothing, by its own kinematic body, or by a
    /// kinematic body it sits off the centre of.
    /// </summary>
    private static (PhysicsScene Scene, SceneObject Button) PulsingButton(string carrier)
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box("Resting", new Vector3(-5, 0.5f, 0)).AddComponent<Rigidbody>();

        SceneObject button;
        switch (carrier)
        {
            case "kinematic body":
                button = s.Box("Button", new Vector3(0, 3, 0), ButtonSize);
                button.AddComponent(new Rigidbody { IsKinematic = true });
                break;
            case "off-centre on a kinematic body":
                var holder = s.Box("Holder", new Vector3(0, 3, -2), new Vector3(0.2f));
                holder.AddComponent(new Rigidbody { IsKinematic = true });
                // The button gets no body of its own here: its collider rides on the holder's, 2
                // units along Z from that body's centre.
                button = s.Box("Button", new Vector3(0, 3, 0), ButtonSize);
                button.Transform.SetParent(holder.Transform);
                break;
            default:
                button = s.Box("Button", new Vector3(0, 3, 0), ButtonSize);
                break;
        }
        // One leg lasts 0.5 s, about 30 frames, and the loop never ends, so the pulse is still
        // running however many frames a test takes.
        button.Transform.ScaleTo(0.8f, 0.5f).SetLoops(-1, LoopType.PingPong);
        return (s, button);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("kinematic body")]
    [InlineData("off-centre on a kinematic body")]
    public void A_collider_scaled_every_frame_allocates_nothing(string carrier)
    {
        var (s, button) = PulsingButton(carrier);
        // Ties the scene's disposal to the end of the test, since a deconstructed variable can't
        // carry the using itself.
        using var _ = s;
        // Long enough for the frame's code to settle at its final compiled tier.
        s.Host.Tick(150);
        float smallest = float.MaxValue, largest = 0;
        long allocated = SteadyAllocation.Least(() =>
        {
            // Sixty frames are one full pulse, down and back, so the range seen should come near
            // 0.2. The check for more than 0.15 proves the scale was really moving; without it, a
            // stalled tween would pass as free of allocation.
            for (int i = 0; i < 60; i++)
            {
                s.Host.Tick();
                float scale = button.Transform.LossyScale.X;
                smallest = MathF.Min(smallest, scale);
                largest = MathF.Max(largest, scale);
            }
        });

        Assert.True(largest - smallest > 0.15f, $"the pulse only went from {smallest} to {largest}");
        Assert.Equal(0, allocated);
        Assert.Equal(0, s.World.ErrorCount);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("kinematic body")]
    [InlineData("off-centre on a kinematic body")]
    public void Ray_casts_see_the_pulsing_size_of_the_frame(string carrier)
    {
        var (s, button) = PulsingButton(carrier);
        using var _ = s;
        for (int frame = 0; frame < 40; frame++)
        {
            // Forty rounds of 3 frames cover 2 s, two full pulses, sampled at about ten scales on
            // each leg.
            s.Host.Tick(3);
            var scale = button.Transform.LossyScale;
            // At scale 0.9 the right edge is at 2 * 0.5 * 0.9 = 0.9 and the top at 3 + 0.45 =
            // 3.45. The scale moves about 0.2 / 30 = 0.007 a frame on average, so a collider one
            // frame behind would usually miss the 0.001 margins.
            float right = ButtonSize.X * 0.5f * scale.X;
            float top = 3 + ButtonSize.Y * 0.5f * scale.Y;
            Assert.True(HitsButton(s, new Vector3(right - 1e-3f, 3, -5)), $"missed inside the right edge at scale {scale.X}");
            Assert.False(HitsButton(s, new Vector3(right + 1e-3f, 3, -5)), $"hit beyond the right edge at scale {scale.X}");
            Assert.True(HitsButton(s, new Vector3(0, top - 1e-3f, -5)), $"missed inside the top edge at scale {scale.Y}");
            Assert.False(HitsButton(s, new Vector3(0, top + 1e-3f, -5)), $"hit beyond the top edge at scale {scale.Y}");
        }
    }

    [Fact]
    public void Shrinking_the_floor_under_a_sleeping_box_lets_it_fall()
    {
        using var s = new PhysicsScene();
        var floor = s.Floor();
        var box = s.Box("Box", new Vector3(3, 0.5f, 0));
        var rb = box.AddComponent<Rigidbody>();
        s.Host.RunSeconds(2f);
        // The box must be asleep first, or the test wouldn't show that the shrinking floor wakes
        // it.
        Assert.True(rb.IsSleeping);

        // 20 wide down to 2: the box at x = 3 is left over the edge.
        floor.Transform.ScaleTo(new Vector3(0.1f, 1, 1), 0.25f);
        // Leaves at least 1.25 s of falling after the shrink ends, ample to drop past -1.
        s.Host.RunSeconds(1.5f);
        Assert.True(box.Transform.Position.Y < -1f, $"box still at {box.Transform.Position}");
    }

    [Fact]
    public void A_resting_box_scaled_up_stands_on_its_new_size()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var box = s.Box("Box", new Vector3(0, 0.5f, 0));
        var rb = box.AddComponent<Rigidbody>();
        s.Host.RunSeconds(2f);
        Assert.True(rb.IsSleeping);

        box.Transform.ScaleTo(2f, 0.5f);
        s.Host.RunSeconds(3f);
        // Doubled, the box has a half height of 1, so its centre must rise from 0.5 to 1 instead
        // of staying sunk in the floor.
        Assert.Equal(1f, box.Transform.Position.Y, 1);
    }

    /// <summary>
    /// The name check keeps a hit on the holder or the floor from counting as the button.
    /// </summary>
    private static bool HitsButton(PhysicsScene s, Vector3 origin)
        => s.Physics.Raycast(new Ray(origin, Vector3.UnitZ), 20, out var hit) && hit.SceneObject.Name == "Button";
}
