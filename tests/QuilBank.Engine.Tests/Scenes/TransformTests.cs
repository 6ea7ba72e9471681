/*
 * Checks the transform tree: how local and world poses convert, how parents, siblings and versions
 * change, and how children are found by path. Each test builds a small tree in a fresh headless
 * host, changes one thing through Transform and compares the result with values worked out by
 * hand. Poses are compared within a tolerance, because they pass through floating point rotations.
 * No frame is ticked, so every change must be readable at once.
 */
using System.Numerics;
using QuilBank.Engine.Hosting;

namespace QuilBank.Engine.Tests.Scenes;

public class TransformTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void World_pose_composes_parent_scale_rotation_and_position()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // Scale comes first, then rotation, then position: (1, 0, 0) grows to (2, 0, 0), turns to
        // (0, 0, -2) and moves by (1, 2, 3) to (1, 2, 1).
        var child = parent.CreateChild("child", new Vector3(1, 0, 0));

        // +X turned 90° about Y points down −Z in a left-handed, Y-up world.
        TestMath.Near(new Vector3(1, 2, 1), child.Transform.Position);
        TestMath.Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
        TestMath.Near(new Vector3(0, 0, -1), parent.Transform.Right);
    }

    [Fact]
    public void Setting_world_position_under_a_rotated_parent_lands_exactly_there()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(30, 45, 10);
        parent.Transform.LocalScale = new Vector3(1, 3, 0.5f);
        var child = parent.CreateChild("child");

        // The setter has to undo the parent's position, rotation and uneven scale to find the
        // local position; taking them in the wrong order would land elsewhere. The rounding this
        // adds explains the wider tolerance below.
        child.Transform.Position = new Vector3(-2, 4, 7);

        TestMath.Near(new Vector3(-2, 4, 7), child.Transform.Position, 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_only_when_asked(bool keepWorldPose)
    {
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(10, 0, 0);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(0, 5, 0);
        b.Transform.EulerAngles = new Vector3(0, 180, 0);
        var item = a.CreateChild("item", new Vector3(1, 0, 0));
        // Taken before the move under the new parent, since both are reckoned through whichever
        // parent the item has.
        var worldBefore = item.Transform.Position;
        var rotationBefore = item.Transform.Rotation;

        item.Transform.SetParent(b.Transform, keepWorldPose);

        Assert.Same(b.Transform, item.Transform.Parent);
        if (keepWorldPose)
        {
            TestMath.Near(worldBefore, item.Transform.Position);
            TestMath.SameRotation(rotationBefore, item.Transform.Rotation);
        }
        else
        {
            TestMath.Near(new Vector3(1, 0, 0), item.Transform.LocalPosition);
            // The local (1, 0, 0) stays as it was, the new parent's half turn makes it (-1, 0, 0),
            // and its position adds (0, 5, 0).
            TestMath.Near(new Vector3(-1, 5, 0), item.Transform.Position);
        }
    }

    [Fact]
    public void Moving_a_parent_moves_children_and_bumps_their_version()
    {
        var parent = new SceneObject("parent");
        var child = parent.CreateChild("child", new Vector3(0, 1, 0));
        // Reading the child's version first matters: the parent alone is moved, and the child must
        // still report a change.
        int version = child.Transform.Version;

        parent.Transform.Position = new Vector3(3, 0, 0);

        Assert.NotEqual(version, child.Transform.Version);
        TestMath.Near(new Vector3(3, 1, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 120, 200)]
    public void Euler_angles_round_trip_through_quaternions(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(new Vector3(x, y, z));
        var back = Euler.FromQuaternion(q);
        // Compares rotations and not angles, because different triples can mean the same rotation.
        // An input of -45, for one, can't come back as it was when results must lie between 0 and
        // 360.
        TestMath.SameRotation(q, Euler.ToQuaternion(back), 1e-5f);
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 360f);
    }

    [Fact]
    public void Sibling_index_orders_children_and_clamps()
    {
        var parent = new SceneObject("parent");
        var a = parent.CreateChild("a");
        var b = parent.CreateChild("b");
        var c = parent.CreateChild("c");

        c.Transform.SetAsFirstSibling();
        // After the line above the order is c, a, b. Index 99 is past the end, so a goes to the
        // last place, 2, giving c, b, a.
        a.Transform.SiblingIndex = 99;

        Assert.Equal(new[] { "c", "b", "a" }, parent.Transform.Children.Select(t => t.SceneObject.Name));
        Assert.Equal(2, a.Transform.SiblingIndex);
    }

    [Fact]
    public void A_parent_cannot_become_its_own_descendant()
    {
        var root = new SceneObject("root");
        var child = root.CreateChild("child");
        // Allowing this would close the tree into a loop, and a walk up through the parents would
        // not end.
        Assert.ThrowsAny<InvalidOperationException>(() => root.Transform.SetParent(child.Transform));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var eye = new SceneObject("eye");
        eye.Transform.Position = new Vector3(0, 2, -5);
        eye.Transform.LookAt(new Vector3(3, 2, -1));
        // Target minus eye is (3, 0, 4), of length 5, so forward is (0.6, 0, 0.8).
        TestMath.Near(Vector3.Normalize(new Vector3(3, 0, 4)), eye.Transform.Forward);
    }

    [Fact]
    public void Find_path_walks_names_below_the_object()
    {
        var root = new SceneObject("root");
        var panel = root.CreateChild("Panel");
        panel.CreateChild("Button");
        Assert.Equal("Button", root.FindChild("Panel/Button")?.Name);
        Assert.Null(root.FindChild("Panel/Missing"));
        // A trailing slash asks for one more, nameless step and finds nothing, and "Pan" below
        // shows that names must match whole, not by their beginning.
        Assert.Null(root.FindChild("Panel/Button/"));
        Assert.Null(root.FindChild("Pan"));
        Assert.Same(panel, root.FindChild("Panel"));
        // Players and mechanics look parts up in the middle of play.
        Assert.Equal(0, SteadyAllocation.Least(() => root.FindChild("Panel/Button")));
    }
}
