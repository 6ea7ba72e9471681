using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Bank;

/// <summary>
/// The three batches the room is built into: solids with their light baked in, things that glow at their own colour (the
/// sky outside, lamp shades, screens) and see-through things (glass, sunlight on the floor). Each is cut into the
/// stretches of the hall, since the swaying camera sees only part of it at a time.
/// </summary>
internal sealed class BankKit
{
    public BankKit(VertexLighting lighting)
    {
        Solid = new StaticBatch("Bank Solids", lighting, stretches: BankLayout.Stretches);
        Glow = new StaticBatch("Bank Glow", stretches: BankLayout.Stretches);
        SeeThrough = new StaticBatch("Bank Glass", stretches: BankLayout.Stretches);
    }

    /// <summary>Each load's own materials for the three batches' meshes (solids, glow, glass), so one world's tweaks never reach another.</summary>
    public static (Material Solid, Material Glow, Material SeeThrough) NewMaterials() => (
        new Material(Color.White) { Name = "Bank Solids", Unlit = true },
        new Material(Color.White) { Name = "Bank Glow", Unlit = true },
        new Material(Color.White) { Name = "Bank Glass", Unlit = true, Transparent = true });

    /// <summary>What furnishes the room, each piece as the box it fills.</summary>
    public List<HallPiece> Pieces { get; } = new();

    /// <summary>The words on plates, in the order they were placed.</summary>
    public List<BankLabel> Labels { get; } = new();

    public StaticBatch Solid { get; }

    public StaticBatch Glow { get; }

    public StaticBatch SeeThrough { get; }

    /// <summary>Everything gathered, as the hall's shapes; the batches are empty afterwards.</summary>
    public BankHallShapes.Room Close() => new(Labels.ToArray(), Solid.ToMeshes(), Glow.ToMeshes(), SeeThrough.ToMeshes(), Pieces.ToArray());
}
