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
    public BankKit(SceneObject root, VertexLighting lighting)
    {
        Root = root;
        Solid = new StaticBatch("Bank Solids", lighting, stretches: BankLayout.Stretches)
        {
            Material = new Material(Color.White) { Name = "Bank Solids", Unlit = true },
        };
        Glow = new StaticBatch("Bank Glow", stretches: BankLayout.Stretches)
        {
            Material = new Material(Color.White) { Name = "Bank Glow", Unlit = true },
        };
        SeeThrough = new StaticBatch("Bank Glass", stretches: BankLayout.Stretches)
        {
            Material = new Material(Color.White) { Name = "Bank Glass", Unlit = true, Transparent = true },
        };
    }

    public SceneObject Root { get; }

    public StaticBatch Solid { get; }

    public StaticBatch Glow { get; }

    public StaticBatch SeeThrough { get; }

    public void Flush()
    {
        Solid.ShowUnder(Root);
        Glow.ShowUnder(Root);
        SeeThrough.ShowUnder(Root);
    }
}
