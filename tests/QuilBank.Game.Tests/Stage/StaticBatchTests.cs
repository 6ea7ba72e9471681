/*
 * Checks how StaticBatch gathers coloured shapes and turns them into meshes with light baked into
 * the vertex colours. Tests add boxes, blobs or glowing parts, then take the result as a renderer
 * on one object, as renderers under a room, or as bare meshes. The fixture's one sun and its
 * VertexLighting serve the tests that bake; batches made without a light keep their colours. Cuts
 * along X decide how many meshes come out, and taking the meshes empties the batch.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Tests.Stage;

public sealed class StaticBatchTests : IDisposable
{
    private readonly HeadlessHost _host = new(screenSize: new Vector2(540, 960));
    private readonly VertexLighting _light;

    public StaticBatchTests()
    {
        // A low sun from the world's +X side, so a face's brightness tells which way it points.
        var sun = new SceneObject("Sun", null, _host.World).AddComponent<Light>();
        // Forward is the way the rays travel, so looking along -X lights the faces whose normals
        // point to +X.
        sun.Transform.Rotation = Transform.LookRotation(-Vector3.UnitX, Vector3.UnitY);
        _light = new VertexLighting(new RenderSettings(), sun);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(-90f)]
    public void The_light_is_baked_for_the_way_the_set_stands(float yaw)
    {
        var facing = Turn.Yaw(yaw);
        // The turn goes only to the batch; the object the mesh is shown on stays unrotated. The
        // mesh therefore keeps the set's own axes and only its baked colours depend on the yaw.
        var batch = new StaticBatch("Block", _light, facing);
        batch.Box(Vector3.Zero, Vector3.One, Color.White);
        var mesh = batch.ShowOn(new SceneObject("Set", null, _host.World)).Mesh!;
        // The brightest side is the one that faces the sun once the set is turned.
        int brightest = 0;
        // The box is white, so the red channel alone ranks the brightness. A tie keeps the earlier
        // vertex, which is enough because the vertices of one flat face share a normal.
        for (int i = 1; i < mesh.VertexCount; i++)
            if (mesh.Colors![i].R > mesh.Colors[brightest].R) brightest = i;
        // Normals are in the set's own space and must be turned before they are compared with the
        // sun's side. At a yaw of 180, for example, the brightest stored normal is -X, which the
        // turn brings to +X.
        var faces = Vector3.Transform(mesh.Normals[brightest], facing);
        Assert.True(Vector3.Dot(faces, Vector3.UnitX) > 0.99f, $"turned {yaw}, the brightest side faces {faces}");
    }

    [Fact]
    public void Glowing_parts_keep_their_colour_while_the_rest_takes_the_light()
    {
        var glow = Color.Hex("#7CF29A");
        var batch = new StaticBatch("Lamp", _light);
        batch.Box(Vector3.Zero, Vector3.One, glow);
        batch.Glow(Primitives.Box(0.2f, 0.2f, 0.2f), new Vector3(0, 1, 0), glow);
        var r = batch.ShowOn(new SceneObject("Set", null, _host.World));
        var colors = r.Mesh!.Colors!;
        // Vertices keep the order in which parts were added, so the lit box fills the first part
        // of the array and the glowing box the rest. Adding the glow first would break this split.
        int lit = Primitives.Box(Vector3.One).VertexCount;
        for (int i = lit; i < colors.Length; i++) Assert.Equal(glow, colors[i]);
        Assert.Contains(colors[..lit], c => c != glow);
        Assert.True(r.SharedMaterial!.Unlit, "a baked set draws unlit, or its light is counted twice");
    }

    [Fact]
    public void A_long_room_is_cut_where_its_stretches_meet_and_no_mesh_passes_16_bit_indices()
    {
        var room = new SceneObject("Room", null, _host.World);
        // One cut at x = 0 makes two stretches. The small boxes have centres from x = 1 to 40.99,
        // and the single box on the left spans -1.25 to -0.75, so no part straddles the cut.
        var batch = new StaticBatch("Floor", stretches: new[] { 0f });
        // Far more boxes on the right than one 16-bit mesh can hold.
        for (int i = 0; i < 4000; i++) batch.Box(new Vector3(1f + i * 0.01f, 0, 0), new Vector3(0.01f), Color.White);
        batch.Box(new Vector3(-1f, 0, 0), new Vector3(0.5f), Color.White);
        batch.ShowUnder(room);

        var meshes = room.GetComponentsInChildren<MeshRenderer>();
        // The left stretch needs one mesh and the crowded right one at least two, hence three or
        // more.
        Assert.True(meshes.Count >= 3, $"{meshes.Count} meshes for two stretches and more than a mesh's worth of parts");
        int total = 0;
        foreach (var r in meshes)
        {
            var b = r.Mesh!.Bounds;
            // A 16-bit index runs from 0 to 65,535, so a mesh can address 65,536 vertices.
            Assert.True(r.Mesh.VertexCount <= ushort.MaxValue + 1, $"{r.SceneObject.Name} has {r.Mesh.VertexCount} vertices");
            Assert.True(b.Max.X <= 0f || b.Min.X >= 0f, $"{r.SceneObject.Name} spans both stretches");
            total += r.Mesh.VertexCount;
        }
        // The total shows that splitting neither drops a box nor copies its vertices into two
        // meshes.
        Assert.Equal(4001 * Primitives.Box(Vector3.One).VertexCount, total);
        Assert.Throws<InvalidOperationException>(() => new StaticBatch("Cut", stretches: new[] { 0f }).ShowOn(room));
    }

    [Fact]
    public void A_long_room_taken_as_meshes_gives_one_per_stretch_named_in_turn_and_leaves_the_batch_empty()
    {
        // Two cuts make three stretches, but nothing stands between 0 and 10. The empty one yields
        // no mesh and takes no number, so the box beyond 10 is in "Street 2".
        var batch = new StaticBatch("Street", _light, stretches: new[] { 0f, 10f });
        var grey = new Color(0.5f, 0.5f, 0.5f);
        batch.Box(new Vector3(-1f, 0, 0), Vector3.One, grey);
        batch.Box(new Vector3(12f, 0, 0), Vector3.One, grey);
        var meshes = batch.ToMeshes();
        Assert.Equal(new[] { "Street 1", "Street 2" }, meshes.Select(m => m.Name));
        Assert.True(meshes[0].Bounds.Max.X <= 0f && meshes[1].Bounds.Min.X >= 10f);
        Assert.Contains(meshes[0].Colors!, c => c != grey);
        Assert.Empty(batch.ToMeshes());
    }

    [Fact]
    public void A_shape_taken_as_a_mesh_keeps_its_parts_colours_unbaked_and_leaves_the_batch_empty()
    {
        var batch = new StaticBatch("Figure");
        batch.Box(new Vector3(0, 1, 0), new Vector3(0.4f, 0.5f, 0.2f), Color.Hex("#34507A"));
        batch.Blob(new Vector3(0, 1.6f, 0), new Vector3(0.28f), Color.Hex("#F6D3B8"));
        var mesh = batch.ToMesh();
        Assert.Equal("Figure", mesh.Name);
        Assert.Contains(mesh.Colors!, c => c == Color.Hex("#34507A"));
        Assert.Contains(mesh.Colors!, c => c == Color.Hex("#F6D3B8"));
        Assert.Equal(0, batch.ToMesh().VertexCount);

        var stretched = new StaticBatch("Long", stretches: new[] { 0f });
        stretched.Box(Vector3.Zero, Vector3.One, Color.White);
        // ToMesh promises a single mesh, so a batch with cuts is refused even when it holds only
        // one box.
        Assert.Throws<InvalidOperationException>(() => stretched.ToMesh());
    }
}
