/*
 * Checks the render system's lists of active renderers and lights, the sharing of materials and
 * the world bounds of a mesh renderer. Each test builds a small world on a headless host and reads
 * the results straight from the components or from World.Rendering, so nothing is drawn. The lists
 * must follow activation, enabling and destruction, including entries that change place when
 * another one leaves.
 */
using System.Numerics;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Tests.Rendering;

public class RenderSystemTests
{
    [Fact]
    public void Renderers_are_listed_while_active_and_leave_when_hidden_disabled_or_destroyed()
    {
        using var host = new HeadlessHost();
        var r = host.World.Rendering;
        var desk = new SceneObject("Desk", world: host.World);
        var mesh = desk.AddComponent<MeshRenderer>();
        var lamp = desk.CreateChild("Lamp");
        var sprite = lamp.AddComponent<SpriteRenderer>();
        var label = lamp.AddComponent<TextMesh>();
        var sun = new SceneObject("Sun", world: host.World).AddComponent<Light>();
        Assert.Equal((1, 1, 1, 1), (r.Meshes.Count, r.Sprites.Count, r.Texts.Count, r.Lights.Count));
        Assert.Same(sun, r.MainLight);

        // Switching off the desk also takes out the sprite and text on its child, while disabling
        // the label further down removes the label alone.
        desk.SetActive(false);
        Assert.Equal((0, 0, 0), (r.Meshes.Count, r.Sprites.Count, r.Texts.Count));
        desk.SetActive(true);
        label.Enabled = false;
        Assert.Equal((1, 1, 0), (r.Meshes.Count, r.Sprites.Count, r.Texts.Count));

        // Swapping the last into a freed slot must keep every remaining entry reachable.
        var other = new SceneObject("Other", world: host.World).AddComponent<MeshRenderer>();
        var third = new SceneObject("Third", world: host.World).AddComponent<MeshRenderer>();
        mesh.SceneObject.Destroy();
        // Destruction is checked after a tick, once the frame has carried it out.
        host.Tick();
        Assert.Equal(2, r.Meshes.Count);
        Assert.Contains(r.Meshes[0], new[] { other, third });
        Assert.Contains(r.Meshes[1], new[] { other, third });
        // Whichever slot the two ended up in, removing one must leave the other at index 0. A
        // renderer that had lost track of its moved slot would take out the wrong entry.
        other.Enabled = false;
        Assert.Same(third, r.Meshes[0]);
    }

    [Fact]
    public void Reading_a_renderers_material_gives_it_a_copy_so_shared_materials_stay_untouched()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Color.Red);
        var a = new SceneObject("A", world: host.World).AddComponent<MeshRenderer>();
        var b = new SceneObject("B", world: host.World).AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // The first read of Material makes the copy and installs it as the object's own shared
        // material, which is why both properties return the same instance afterwards.
        a.Material.Color = Color.Blue;
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Red, b.SharedMaterial.Color);
        Assert.Same(a.Material, a.SharedMaterial);

        // Going through SharedMaterial makes no copy, so this write changes the material for
        // everyone using it.
        b.SharedMaterial.Color = Color.Green;
        Assert.Equal(Color.Green, shared.Color);
    }

    [Fact]
    public void World_bounds_follow_the_object()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Box", world: host.World);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box(1, 2, 3);
        o.Transform.Position = new Vector3(5, 0, 0);
        // Scaled by 2 the box is 2 x 4 x 6, and the quarter turn about Y swaps X and Z, giving 6 x
        // 4 x 2.
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        o.Transform.LocalScale = new Vector3(2, 2, 2);
        var wb = r.WorldBounds;
        Assert.Equal(new Vector3(5, 0, 0), wb.Center);
        Assert.Equal(6f, wb.Size.X, 3);
        Assert.Equal(4f, wb.Size.Y, 3);
        Assert.Equal(2f, wb.Size.Z, 3);
    }
}
