using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Bank;

/// <summary>
/// The three batches the room is built into: solids with their light baked in, things that glow at their own colour (the
/// sky outside, lamp shades, screens) and see-through things (glass, sunlight on the floor).
/// </summary>
internal sealed class BankKit
{
    public BankKit(SceneObject root, VertexLighting lighting)
    {
        Root = root;
        Solid = new BankBatch(root, "Bank Solids", new Material(Color.White) { Name = "Bank Solids", Unlit = true }, lighting);
        Glow = new BankBatch(root, "Bank Glow", new Material(Color.White) { Name = "Bank Glow", Unlit = true });
        SeeThrough = new BankBatch(root, "Bank Glass", new Material(Color.White) { Name = "Bank Glass", Unlit = true, Transparent = true });
    }

    public SceneObject Root { get; }


    public BankBatch Solid { get; }

    public BankBatch Glow { get; }

    public BankBatch SeeThrough { get; }

    public void Flush()
    {
        Solid.Flush();
        Glow.Flush();
        SeeThrough.Flush();
    }
}
