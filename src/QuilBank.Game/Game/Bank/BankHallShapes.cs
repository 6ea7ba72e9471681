using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Bank;

/// <summary>
/// The hall's fixed shapes, its light baked in: the room and its furniture, and the plain pieces a
/// decoration may replace. Every load of the scene builds the very same ones, so they are made once
/// per process (<see cref="SharedShapes"/>) and each load only puts objects of its own round them.
/// </summary>
internal static class BankHallShapes
{
    /// <summary>The room, the furniture and the words on their plates, and the boxes the furniture fills.</summary>
    internal sealed record Room(BankLabel[] Labels, List<Mesh> Solid, List<Mesh> Glow, List<Mesh> SeeThrough, HallPiece[] Pieces);

    /// <summary>The pieces a decoration may replace, each shown on its own object so it can shrink away alone.</summary>
    internal sealed record Pieces(Mesh CounterTop, Mesh SignBoard, Mesh VaultDoor);

    // The hall's light is the same at every load, so shapes baked with the first load's light serve all.
    public static Room RoomOf(VertexLighting lighting) => SharedShapes.Get("Bank/Room", () =>
    {
        var kit = new BankKit(lighting);
        // Furniture goes in before the floor and walls behind it, so their hidden pixels are skipped early.
        BankFurniture.Build(kit);
        BankRoom.Build(kit);
        var room = kit.Close();
        foreach (var mesh in room.Solid.Concat(room.Glow).Concat(room.SeeThrough)) SharedShapes.Keep(mesh);
        return room;
    });

    public static Pieces PiecesOf(VertexLighting lighting, Func<StaticBatch, Pieces> build) => SharedShapes.Get("Bank/Pieces", () =>
    {
        var pieces = build(new StaticBatch("Bank Parts", lighting));
        SharedShapes.Keep(pieces.CounterTop);
        SharedShapes.Keep(pieces.SignBoard);
        SharedShapes.Keep(pieces.VaultDoor);
        return pieces;
    });

    /// <summary>The room's labels and meshes under <paramref name="root"/>, with this load's own materials.</summary>
    public static void Show(SceneObject root, Room room)
    {
        foreach (var label in room.Labels) ShowLabel(root, label);
        var (solid, glow, seeThrough) = BankKit.NewMaterials();
        foreach (var mesh in room.Solid) MeshChild.Add(root, mesh.Name, mesh, solid);
        foreach (var mesh in room.Glow) MeshChild.Add(root, mesh.Name, mesh, glow);
        foreach (var mesh in room.SeeThrough) MeshChild.Add(root, mesh.Name, mesh, seeThrough);
    }

    private static void ShowLabel(SceneObject root, BankLabel label)
    {
        var o = root.CreateChild("Label " + label.Text);
        o.Transform.Position = label.At;
        o.Transform.EulerAngles = new System.Numerics.Vector3(0, label.Yaw, 0);
        var t = o.AddComponent<TextMesh>();
        t.Text = label.Text;
        t.FontSize = label.Size;
        t.Color = label.Color;
    }
}
