/*
 * Checks which enter and exit notices the physics world raises as colliders start and stop
 * touching, and who gets to hear them. Each test builds a fresh PhysicsScene, moves transforms or
 * lets bodies fall, then advances the host, because notices arrive as it ticks. The nested
 * Recorder component writes what it hears as text, so comparing one list covers the kind of
 * notice, the other object and the order. Several tests also subscribe to a collider's own events,
 * a second route for the same notices.
 */
using System.Numerics;
using QuilBank.Engine.Physics;

namespace QuilBank.Engine.Tests.Physics;

public class NotificationTests
{
    /// <summary>Writes what it hears, as a helper component on the listening object would.</summary>
    private sealed class Recorder : Component, ITriggerListener, ICollisionListener
    {
        /// <summary>
        /// Tests compare the whole list, so a repeated or extra notice fails them just as a missing
        /// one does.
        /// </summary>
        public List<string> Log { get; } = new();

        /// <summary>
        /// The argument is the far side of the touch: a recorder on the shredder writes "trigger
        /// enter Note", not its own name.
        /// </summary>
        public void OnTriggerEnter(Collider other) => Log.Add("trigger enter " + other.SceneObject.Name);

        public void OnTriggerExit(Collider other) => Log.Add("trigger exit " + other.SceneObject.Name);

        public void OnCollisionEnter(Collision c) => Log.Add("collision enter " + c.SceneObject.Name);

        public void OnCollisionExit(Collision c) => Log.Add("collision exit " + c.SceneObject.Name);
    }

    /// <summary>
    /// The shredder spans x from -1 to 1 and the note is 0.5 wide, so they touch while the note's
    /// centre is within 1.25 of the origin along x; at -5 it starts well clear. The shredder gets
    /// no Rigidbody and the note gets one only on request, so triggers are tried with and without a
    /// body. The caller owns the returned scene and must dispose it.
    /// </summary>
    private static (PhysicsScene Scene, SceneObject Note, SceneObject Shredder, Recorder Heard) Shredder(bool kinematicBody)
    {
        var s = new PhysicsScene();
        var shredder = s.Box("Shredder", new Vector3(0, 0, 0), new Vector3(2, 1, 1));
        shredder.GetComponent<BoxCollider>()!.IsTrigger = true;
        var heard = shredder.AddComponent<Recorder>();
        var note = s.Box("Note", new Vector3(-5, 0, 0), new Vector3(0.5f, 0.1f, 0.5f));
        if (kinematicBody) note.AddComponent(new Rigidbody { IsKinematic = true });
        return (s, note, shredder, heard);
    }

    /// <summary>
    /// A hundred steps of 0.1 carry the note from x = -5 to 5. It is within reach by about step 38
    /// (x = -1.2) and out again by about step 63 (x = 1.3). The ticks in between must stay silent,
    /// since each list holds one enter and one exit.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dragged_note_entering_and_leaving_a_trigger_raises_enter_then_exit(bool kinematicBody)
    {
        var (s, note, _, heard) = Shredder(kinematicBody);
        // A deconstructed variable cannot be declared with using, so a second variable takes on
        // the disposal.
        using var _scene = s;
        var noteEvents = new List<string>();
        var noteCollider = note.GetComponent<BoxCollider>()!;
        noteCollider.TriggerEnter += other => noteEvents.Add("enter " + other.SceneObject.Name);
        noteCollider.TriggerExit += other => noteEvents.Add("exit " + other.SceneObject.Name);

        // Dragged in small steps across the shredder and out the other side.
        for (int i = 0; i < 100; i++)
        {
            note.Transform.Position += new Vector3(0.1f, 0, 0);
            s.Host.Tick();
        }

        Assert.Equal(["trigger enter Note", "trigger exit Note"], heard.Log);
        Assert.Equal(["enter Shredder", "exit Shredder"], noteEvents);
        Assert.Equal(0, s.World.ErrorCount);
    }

    /// <summary>
    /// Contact starts at x = -1.25, where the note's side (centre + 0.25) meets the shredder's at
    /// -1. At -1.24 they overlap by 0.01. The two positions bracket the edge and avoid exact
    /// equality, which float rounding could tip either way.
    /// </summary>
    [Fact]
    public void Touching_a_trigger_edge_counts_and_a_gap_does_not()
    {
        var (s, note, _, heard) = Shredder(kinematicBody: false);
        using var _scene = s;
        note.Transform.Position = new Vector3(-1.26f, 0, 0); // 0.01 short of the shredder's side
        s.Host.Tick();
        Assert.Empty(heard.Log);
        note.Transform.Position = new Vector3(-1.24f, 0, 0);
        s.Host.Tick();
        Assert.Equal(["trigger enter Note"], heard.Log);
    }

    /// <summary>
    /// The ball's underside starts 1.5 m above the floor, and 0.3 s of falling covers only about
    /// 0.44 m. The three further seconds let it land and lie there, so a single entry also shows
    /// that a lasting contact is not reported again.
    /// </summary>
    [Fact]
    public void A_falling_sphere_reports_one_collision_enter_with_the_floor()
    {
        using var s = new PhysicsScene();
        var floor = s.Floor();
        var ball = s.Sphere("Ball", new Vector3(0, 2, 0));
        ball.AddComponent<Rigidbody>();
        var floorHeard = floor.AddComponent<Recorder>();
        var contacts = new List<Collision>();
        ball.GetComponent<SphereCollider>()!.CollisionEnter += c => contacts.Add(c);

        s.Host.RunSeconds(0.3f);
        Assert.Empty(contacts); // still in the air: 2 m takes about 0.64 s

        s.Host.RunSeconds(3f);
        Assert.Equal(["collision enter Ball"], floorHeard.Log);
        var hit = Assert.Single(contacts);
        Assert.Equal("Floor", hit.SceneObject.Name);
        // The normal given to the ball points from the floor towards the ball, so it must be close
        // to +Y.
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) > 0.99f, $"normal {hit.Normal}");
        Assert.Equal(0f, hit.Point.Y, 1);
    }

    /// <summary>
    /// The recorder sits on the object with the Rigidbody, while the collider that touches sits on
    /// its child. The wheel's centre starts at y = 0.5 with radius 0.25, so it drops 0.25 m before
    /// the floor is reported to the cart.
    /// </summary>
    [Fact]
    public void A_body_object_hears_the_contacts_of_its_child_colliders()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var body = new SceneObject("Cart", world: s.World);
        body.Transform.Position = new Vector3(0, 1, 0);
        body.AddComponent<Rigidbody>();
        var heard = body.AddComponent<Recorder>();
        body.CreateChild("Wheel", new Vector3(0, -0.5f, 0)).AddComponent(new SphereCollider { Radius = 0.25f });

        s.Host.RunSeconds(1.5f);
        Assert.Equal(["collision enter Floor"], heard.Log);
    }

    /// <summary>
    /// The boxes are one unit wide with centres 0.5 apart, so they overlap by half from the start.
    /// With no body and no trigger in the pair, nothing may be reported; a trigger, by contrast,
    /// reports a note that has no body.
    /// </summary>
    [Fact]
    public void Solid_colliders_without_rigid_bodies_do_not_report_contacts()
    {
        using var s = new PhysicsScene();
        var a = s.Box("A", Vector3.Zero);
        s.Box("B", new Vector3(0.5f, 0, 0));
        var heard = a.AddComponent<Recorder>();
        s.Host.Tick(3);
        Assert.Empty(heard.Log);
    }

    /// <summary>
    /// The slot's underside is at y = 1.5 and the card is 0.1 thick above its centre, so they meet
    /// near step 14 (y = 1.4). The card ends the climb at y = 2, inside the slot, and the way back
    /// down has to raise the exit. One kinematic body in the pair is enough.
    /// </summary>
    [Fact]
    public void A_kinematic_body_touching_a_solid_reports_collision_enter_and_exit()
    {
        using var s = new PhysicsScene();
        var slot = s.Box("Slot", new Vector3(0, 2, 0));
        var heard = slot.AddComponent<Recorder>();
        var card = s.Box("Card", new Vector3(0, 0, 0), new Vector3(1, 0.2f, 1));
        card.AddComponent(new Rigidbody { IsKinematic = true });

        for (int i = 0; i < 20; i++) { card.Transform.Position += new Vector3(0, 0.1f, 0); s.Host.Tick(); }
        Assert.Equal(["collision enter Card"], heard.Log);
        for (int i = 0; i < 20; i++) { card.Transform.Position -= new Vector3(0, 0.1f, 0); s.Host.Tick(); }
        Assert.Equal(["collision enter Card", "collision exit Card"], heard.Log);
    }

    /// <summary>
    /// A touch can end without movement, when one side stops taking part. The exit must still come,
    /// and still carry the note's name, even after the note was destroyed; the contact must also
    /// leave the tracker's count.
    /// </summary>
    [Theory]
    [InlineData("destroy")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    public void Losing_a_collider_while_touching_reports_exit(string how)
    {
        var (s, note, _, heard) = Shredder(kinematicBody: false);
        using var _scene = s;
        note.Transform.Position = Vector3.Zero;
        s.Host.Tick();
        switch (how)
        {
            case "destroy": note.Destroy(); break;
            case "disable": note.GetComponent<BoxCollider>()!.Enabled = false; break;
            default: note.SetActive(false); break;
        }
        s.Host.Tick(2);
        Assert.Equal(["trigger enter Note", "trigger exit Note"], heard.Log);
        Assert.Equal(0, s.Physics.ContactCount);
    }

    /// <summary>
    /// Both notes lie inside the shredder by the first tick, at z = -0.2 and 0.2, so both enter
    /// notices are due in the same frame. The first handler call destroys one note, the second
    /// destroys the other and the shredder itself while notices are still being handed out. Two
    /// further ticks would show leftovers, such as an exit for an object already gone.
    /// </summary>
    [Fact]
    public void Destroying_objects_from_inside_a_notification_is_safe()
    {
        var (s, note, shredder, heard) = Shredder(kinematicBody: false);
        using var _scene = s;
        var second = s.Box("Second", new Vector3(0, 0, 0.2f), new Vector3(0.5f, 0.1f, 0.5f));
        var shredderCollider = shredder.GetComponent<BoxCollider>()!;
        int destroyed = 0;
        // The shredder eats whatever comes in, and the last one takes the shredder with it.
        shredderCollider.TriggerEnter += other =>
        {
            other.SceneObject.Destroy();
            if (++destroyed == 2) shredder.Destroy();
        };

        note.Transform.Position = new Vector3(0, 0, -0.2f);
        s.Host.Tick(3);

        Assert.Equal(0, s.World.ErrorCount);
        Assert.True(note.IsDestroyed && second.IsDestroyed && shredder.IsDestroyed);
        Assert.Equal(2, destroyed);
        // The shredder went in its own second notification, so its listener heard only the first one.
        Assert.Single(heard.Log);
        Assert.Equal(0, s.Physics.ContactCount);
        Assert.Equal(0, s.Physics.ColliderCount);
    }

    /// <summary>
    /// The note's handler throws while the shredder's recorder waits for the same touch. The error
    /// is counted once in World.ErrorCount instead of escaping from Tick, and the recorder still
    /// gets its notice.
    /// </summary>
    [Fact]
    public void A_listener_that_throws_is_contained_and_the_rest_still_hear()
    {
        var (s, note, shredder, heard) = Shredder(kinematicBody: false);
        using var _scene = s;
        note.GetComponent<BoxCollider>()!.TriggerEnter += _ => throw new InvalidOperationException("boom");
        note.Transform.Position = Vector3.Zero;
        s.Host.Tick();
        Assert.Equal(1, s.World.ErrorCount);
        Assert.Equal(["trigger enter Note"], heard.Log);
        _ = shredder;
    }

    /// <summary>
    /// Twelve notes dropped on the shredder in one frame, and taken off again: the shredder hears
    /// each of them, in an order that follows the notes and not where along it they lie; a wide note
    /// beside it (level with all of them along x, but clear of the shredder) is never heard.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 160)]
    [InlineData(true, 160)]
    public void A_long_trigger_hears_every_note_laid_along_it_whatever_their_places(bool kinematicBodies, int crowd)
    {
        var inOrder = NotesOnALongShredder(kinematicBodies, crowd, i => i);
        // 7 and 12 share no factor, so this visits each place once: 0, 7, 2, 9, 4, 11, 6, 1, 8, 3,
        // 10, 5.
        var shuffled = NotesOnALongShredder(kinematicBodies, crowd, i => i * 7 % 12);
        var reversed = NotesOnALongShredder(kinematicBodies, crowd, i => 11 - i);

        Assert.Equal(24, inOrder.Count);
        // Both sides are sorted as text, so only the set of names is checked here. Which order the
        // notes come in is left open, as long as the later lines find it the same for each layout.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => "trigger enter Note " + i).Order(), inOrder.Take(12).Order());
        // Exits must come in the same order as the enters did.
        Assert.Equal(inOrder.Take(12).Select(e => e.Replace("enter", "exit")), inOrder.Skip(12));
        Assert.Equal(inOrder, shuffled);
        Assert.Equal(inOrder, reversed);
    }

    /// <summary>What the shredder hears as the notes land on the places <paramref name="place"/> gives them and then leave.</summary>
    private static List<string> NotesOnALongShredder(bool kinematicBodies, int crowd, Func<int, int> place)
    {
        using var s = new PhysicsScene();
        var shredder = s.Box("Shredder", Vector3.Zero, new Vector3(24, 1, 1));
        shredder.GetComponent<BoxCollider>()!.IsTrigger = true;
        var heard = shredder.AddComponent<Recorder>();
        var notes = new List<SceneObject>();
        for (int i = 0; i < 12; i++)
        {
            var note = s.Box("Note " + i, new Vector3(0, 40, 0), new Vector3(0.5f, 0.1f, 0.5f));
            if (kinematicBodies) note.AddComponent(new Rigidbody { IsKinematic = true });
            notes.Add(note);
        }
        var beside = s.Box("Beside", new Vector3(0, 40, 0), new Vector3(30, 0.1f, 0.5f));
        for (int i = 0; i < crowd; i++)
            s.Box("Crowd " + i, new Vector3(i * 0.15f - 12f, -3, 0), new Vector3(0.1f)).AddComponent(new Rigidbody { IsKinematic = true });
        // Counts the colliders that can report (the crowd, the trigger and any kinematic notes)
        // and all colliders (the crowd, twelve notes, the shredder and the wide note). Without a
        // crowd the product is 14 or 182; with 160 it is 28014 or 30102.
        int reporting = crowd + 1 + (kinematicBodies ? 12 : 0), all = crowd + 14;
        // Keeps the test honest about its cases: the small ones must stay within the tracker's
        // limit and the crowded ones go past it. If the limit changes so that both fall on one
        // side, this fails first.
        Assert.Equal(crowd > 0, reporting * all > ContactTracker.PlainLoopPairs);
        s.Host.Tick();

        // Places are 2 apart from x = -11 to 11, inside the shredder's -12 to 12. All notes land
        // before one tick, so time cannot decide the order of the notices.
        for (int i = 0; i < notes.Count; i++) notes[i].Transform.Position = new Vector3(place(i) * 2f - 11f, 0, 0);
        // Its underside is at 0.55 and the shredder's top at 0.5, a gap of 0.05.
        beside.Transform.Position = new Vector3(0, 0.6f, 0);
        s.Host.Tick();
        for (int i = 0; i < notes.Count; i++) notes[i].Transform.Position = new Vector3(place(i) * 2f - 11f, 5, 0);
        s.Host.Tick();
        Assert.Equal(0, s.World.ErrorCount);
        return heard.Log;
    }
}
