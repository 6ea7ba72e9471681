/*
 * Runs CollisionHelpers inside a headless physics world to check how it passes contacts on to its
 * optional handlers. One test moves an object through a trigger and records the order of the
 * notifications; the other leaves the handlers unset while a ball lands on a solid floor. Each
 * test gets its own host, which is disposed afterwards.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Physics;
using QuilBank.Game.Helpers;

namespace QuilBank.Game.Tests.Helpers;

public class CollisionHelpersTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_dragged_object_entering_and_leaving_a_trigger_is_reported_once_each_way()
    {
        var shredder = new SceneObject("shredder");
        var zone = shredder.AddComponent<BoxCollider>();
        zone.Size = new Vector3(1, 1, 1);
        zone.IsTrigger = true;
        var helpers = shredder.AddComponent<CollisionHelpers>();
        var seen = new List<string>();
        helpers.TriggerEnterEvent = c => seen.Add("enter " + c.SceneObject.Name);
        helpers.TriggerExitEvent = c => seen.Add("exit " + c.SceneObject.Name);

        var note = new SceneObject("note");
        note.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.05f, 0.6f);
        note.Transform.Position = new Vector3(3, 0, 0);
        // One frame with the note well outside the zone, so the sweep starts from no contact.
        _host.Tick();
        // The note goes from x = 3 to x = -3 in steps of 0.2. By their sizes the boxes overlap
        // while its centre is within 0.5 + 0.15 = 0.65 of the zone's, so several frames pass
        // inside and a repeated report would lengthen the list.
        for (int i = 0; i <= 30; i++)
        {
            note.Transform.Position = new Vector3(3 - i * 0.2f, 0, 0);
            _host.Tick();
        }

        Assert.Equal(new[] { "enter note", "exit note" }, seen);
    }

    [Fact]
    public void With_no_handlers_every_notification_is_ignored()
    {
        var floor = new SceneObject("floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<CollisionHelpers>();
        var ball = new SceneObject("ball");
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<Rigidbody>();
        ball.Transform.Position = new Vector3(0, 2, 0);

        _host.RunSeconds(2);

        // An exception thrown by a notification without a handler would be counted here. The
        // floor's top is at y = 0, so a ball of radius 0.5 comes to rest near y = 0.5.
        Assert.Equal(0, _host.World.ErrorCount);
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
    }
}
