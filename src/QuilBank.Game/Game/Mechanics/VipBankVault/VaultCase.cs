/*
 * Builds the table's collider, the money case with its hinged lid and the grid of bundles, and
 * hands the moving parts to StackMoney. Build shapes the case round its own origin, hangs the lid
 * from a turned hinge, then makes a bundle and a matching place for each grid cell. Each VaultDeck
 * gets its place as _target before it joins stage._decks, because VaultDeck.Move reads it.
 * VaultRoom draws the visible table from TopY and TableZ, and VipBankVaultPlayer tests bundles
 * against CaseAt and CaseSize, so these constants must keep matching what is built here.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.VipBankVault.VaultPalette;

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>
/// The counting table inside the vault: the customer's bundles in two rows at the front, the open
/// case behind them with a place for each, and the felt top the bundles slide over.
/// </summary>
internal static class VaultCase
{
    public const float TopY = 0.95f, TableZ = 6.8f;

    public const int Columns = 3, Rows = 2;

    /// <summary>A bundle's size: a short stack of notes under a paper band.</summary>
    public static readonly Vector3 BundleSize = new(0.3f, 0.09f, 0.15f);

    /// <summary>
    /// The middle of the case's underside. With a depth of 0.56 the case covers z 6.94 to 7.5,
    /// clear of the back row of bundles centred at 6.53.
    /// </summary>
    public static readonly Vector3 CaseAt = new(0f, TopY, TableZ + 0.42f);

    public static readonly Vector3 CaseSize = new(1.16f, 0.2f, 0.56f);

    public static void Build(SceneObject root, WorldPlot plot, StackMoney stage, SetAnchors anchors)
    {
        // The collider is 0.1 high and centred 0.05 below TopY, so its upper face lies exactly at
        // TopY.
        var surface = root.CreateChild("Table Top", new Vector3(0, TopY - 0.05f, TableZ));
        surface.Layer = Layers.Surface;
        surface.AddComponent<BoxCollider>().Size = new Vector3(2.1f, 0.1f, 1.6f);

        var lighting = VertexLighting.OfScene(root.World);
        var shell = new StaticBatch("Case", lighting, plot.Facing) { MinRounding = 0.01f };
        // Stays zero while the shell is shaped, since the "Case" object already stands at CaseAt;
        // it becomes CaseAt afterwards for the hinge and places, which hang from root.
        var c = Vector3.Zero;
        shell.Box(c + new Vector3(0, 0.01f, 0), new Vector3(CaseSize.X, 0.02f, CaseSize.Z), P.CaseShell, radius: 0.01f);
        shell.Box(c + new Vector3(0, 0.025f, 0), new Vector3(CaseSize.X - 0.06f, 0.01f, CaseSize.Z - 0.06f), P.CaseLining);
        // One sign serves three parts: a side wall in x, a front or back wall in z, and a latch.
        // Both latches sit on the front, at negative z.
        foreach (float side in new[] { -1f, 1f })
        {
            shell.Box(c + new Vector3(side * CaseSize.X / 2, CaseSize.Y / 2, 0), new Vector3(0.04f, CaseSize.Y, CaseSize.Z), P.CaseShell, radius: 0.015f);
            shell.Box(c + new Vector3(0, CaseSize.Y / 2, side * CaseSize.Z / 2), new Vector3(CaseSize.X, CaseSize.Y, 0.04f), P.CaseShell, radius: 0.015f);
            shell.Box(c + new Vector3(side * 0.3f, CaseSize.Y - 0.02f, -CaseSize.Z / 2 - 0.025f), new Vector3(0.08f, 0.05f, 0.02f), P.CaseTrim, radius: 0.008f);
        }
        // A bright metal rim along the case's top edges.
        shell.Box(c + new Vector3(0, CaseSize.Y + 0.004f, -CaseSize.Z / 2), new Vector3(CaseSize.X + 0.02f, 0.012f, 0.05f), P.CaseTrim, radius: 0.005f);
        shell.Box(c + new Vector3(0, CaseSize.Y + 0.004f, CaseSize.Z / 2), new Vector3(CaseSize.X + 0.02f, 0.012f, 0.05f), P.CaseTrim, radius: 0.005f);
        shell.Box(c + new Vector3(-CaseSize.X / 2, CaseSize.Y + 0.004f, 0), new Vector3(0.05f, 0.012f, CaseSize.Z), P.CaseTrim, radius: 0.005f);
        shell.Box(c + new Vector3(CaseSize.X / 2, CaseSize.Y + 0.004f, 0), new Vector3(0.05f, 0.012f, CaseSize.Z), P.CaseTrim, radius: 0.005f);
        shell.ShowOn(anchors.Name(VipBankVaultAnchors.Case, root.CreateChild("Case", CaseAt)));
        c = CaseAt;

        // The lid hangs on the case's back edge. Its hinge faces the player, so the lid's own axes run
        // toward the front and a turn to 240 (a third of a turn back) stands it up tipped away.
        var hinge = root.CreateChild("Case Hinge", c + new Vector3(0, CaseSize.Y, CaseSize.Z / 2));
        hinge.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        var lid = hinge.CreateChild("Case Cover");
        var lb = new StaticBatch("Case Lid", lighting, plot.Facing) { MinRounding = 0.01f };
        // The lid reaches from the hinge along local z, centred half a case depth out, so with no
        // turn of its own it lies closed over the case.
        lb.Box(new Vector3(0, 0.03f, CaseSize.Z / 2), new Vector3(CaseSize.X + 0.02f, 0.06f, CaseSize.Z + 0.02f), P.CaseShell, radius: 0.02f, segments: 2);
        lb.Box(new Vector3(0, -0.002f, CaseSize.Z / 2), new Vector3(CaseSize.X - 0.06f, 0.01f, CaseSize.Z - 0.06f), P.CaseLining);
        lb.Box(new Vector3(0, 0.065f, CaseSize.Z - 0.04f), new Vector3(0.3f, 0.02f, 0.05f), P.CaseTrim, radius: 0.008f);
        lb.ShowOn(lid.CreateChild("Lid"));
        stage._caseCover = lid;

        var bundles = anchors.Name(VipBankVaultAnchors.Bundles, root.CreateChild("Bundles"));
        // Places are kept apart from the bundles because VipBankVaultPlayer takes each child of
        // "Bundles" for a bundle to drag.
        var slots = root.CreateChild("Case Places");
        var bundleMesh = BundleMesh();
        var material = new Material(Color.White) { Name = "Bundle" };
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
            {
                // Centres the columns on the table: for three columns x is -0.42, 0 and 0.42.
                float x = (col - (Columns - 1) / 2f) * 0.42f;
                var bundle = bundles.CreateChild("Bundle " + (row * Columns + col + 1), new Vector3(x, TopY + BundleSize.Y / 2, TableZ - 0.55f + row * 0.28f));
                // Small yaws make the rows look hand-laid, from -6 degrees at the first bundle to
                // 10 at the last. The col - 1 is balanced for three columns only.
                bundle.Transform.LocalEulerAngles = new Vector3(0, (col - 1) * 6f + row * 4f, 0);
                bundle.Layer = Layers.Touchable;
                MeshChild.Show(bundle, bundleMesh, material);
                bundle.AddComponent<BoxCollider>().Size = BundleSize + new Vector3(0.04f, 0.06f, 0.06f);
                var deck = bundle.AddComponent<VaultDeck>();
                // The same centring with tighter steps: x is -0.345, 0 or 0.345 and z is -0.105 or
                // 0.105, which keeps the bundles inside the case walls.
                float sx = (col - (Columns - 1) / 2f) * (BundleSize.X + 0.045f);
                float sz = (row - (Rows - 1) / 2f) * (BundleSize.Z + 0.06f);
                // The lining's top is 0.03 above the case's underside, so adding half a bundle's
                // height rests the bundle on it.
                deck._target = slots.CreateChild("Place " + (row * Columns + col + 1), c + new Vector3(sx, 0.03f + BundleSize.Y / 2, sz)).Transform;
                stage._decks.Add(deck);
            }
    }

    /// <summary>A stack of mint notes, a touch uneven, under a cream paper band.</summary>
    private static Mesh BundleMesh()
    {
        var b = new MeshBuilder();
        var s = BundleSize;
        const int notes = 6;
        for (int i = 0; i < notes; i++)
        {
            // Splits the height into six layers of 0.015, centred from -0.0375 to 0.0375; each
            // slab fills 0.9 of its layer, leaving a thin gap.
            float y = -s.Y / 2 + (i + 0.5f) * s.Y / notes;
            // The remainder gives a fixed twist pattern of -1, 1, 0, repeated, times 0.03 radians.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, ((i * 5) % 3 - 1) * 0.03f);
            b.Add(Primitives.Box(s.X, s.Y / notes * 0.9f, s.Z), new Vector3(0, y, 0), turn, Vector3.One, i % 2 == 0 ? P.Money : P.MoneyDark);
        }
        // The band is 0.006 larger than the stack in height and depth, so it stands 0.003 proud of
        // the notes on each of those faces.
        b.Add(Primitives.Box(s.X * 0.3f, s.Y + 0.006f, s.Z + 0.006f), Vector3.Zero, Quaternion.Identity, Vector3.One, P.Band);
        b.Add(Primitives.Box(0.04f, 0.004f, 0.04f), new Vector3(0, s.Y / 2 + 0.004f, 0), Quaternion.Identity, Vector3.One, P.BrassDark);
        return b.ToMesh("Bundle");
    }
}
