using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.VipBankVault.VaultPalette;

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>
/// What never moves in the vault: the antechamber with its carpet and cream walls, the steel vault wall
/// with the door's frame, and the vault room behind it with shelves of gold and the counting table.
/// </summary>
internal static class VaultRoom
{
    /// <summary>The antechamber runs from its open front, behind every view, to the vault wall.</summary>
    public const float FrontZ = -7f, WallZ = 4f, WallDepth = 0.4f, BackZ = 9f, RoomHalfWidth = 4f, VaultHalfWidth = 3f;

    /// <summary>The opening behind the door: half its width, and its bottom and top.</summary>
    public const float OpeningHalf = 1.1f, OpeningBottom = 1f, OpeningTop = 3.6f;

    public static void Build(SceneObject root, WorldPlot plot)
    {
        var batch = new StaticBatch("Vault Room", VertexLighting.OfScene(root.World), plot.Facing) { MinRounding = 0.02f };
        Antechamber(batch);
        VaultWall(batch);
        Interior(batch);
        batch.ShowUnder(root.CreateChild("Room"));
    }

    private static void Antechamber(StaticBatch b)
    {
        b.Box(new Vector3(0, -0.05f, (FrontZ + WallZ) / 2), new Vector3(2 * RoomHalfWidth, 0.1f, WallZ - FrontZ + 0.5f), P.Floor);
        b.Box(new Vector3(0, 0.005f, 0.4f), new Vector3(3.2f, 0.01f, 7f), P.CarpetEdge);
        b.Box(new Vector3(0, 0.012f, 0.4f), new Vector3(2.9f, 0.01f, 6.7f), P.Carpet);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * RoomHalfWidth;
            float mid = (FrontZ + WallZ) / 2, length = WallZ - FrontZ;
            b.Box(new Vector3(x, 2.25f, mid), new Vector3(0.2f, 4.5f, length), P.Wall);
            b.Box(new Vector3(x - side * 0.11f, 0.55f, mid), new Vector3(0.04f, 1.1f, length), P.WallLow);
            b.Box(new Vector3(x - side * 0.13f, 1.12f, mid), new Vector3(0.05f, 0.06f, length), P.Brass, radius: 0.02f);
            // Wall lamps either side of the vault, warm brass cups.
            b.Cylinder(new Vector3(x - side * 0.2f, 2.9f, 2.2f), 0.12f, 0.22f, P.Brass, 12);
            b.Glow(Primitives.Sphere(0.1f, 12, 8), new Vector3(x - side * 0.2f, 3.08f, 2.2f), Color.Hex("#FFF1C4"));
        }
        b.Box(new Vector3(0, 4.55f, (FrontZ + WallZ) / 2), new Vector3(2 * RoomHalfWidth + 0.2f, 0.1f, WallZ - FrontZ + 0.8f), P.Wall);
        // The velvet rope posts the customer is led past.
        foreach (float x in new[] { -1.9f, 1.9f })
        {
            b.Cylinder(new Vector3(x, 0.45f, 0.4f), 0.05f, 0.9f, P.Brass, 12);
            b.Cylinder(new Vector3(x, 0.03f, 0.4f), 0.16f, 0.06f, P.BrassDark, 16);
            b.Blob(new Vector3(x, 0.93f, 0.4f), new Vector3(0.1f), P.Brass, 10, 6);
        }
    }

    private static void VaultWall(StaticBatch b)
    {
        float z = WallZ + WallDepth / 2;
        float sideWidth = RoomHalfWidth - OpeningHalf;
        foreach (float side in new[] { -1f, 1f })
            b.Box(new Vector3(side * (OpeningHalf + sideWidth / 2), 2.25f, z), new Vector3(sideWidth, 4.5f, WallDepth), P.VaultWall);
        b.Box(new Vector3(0, (OpeningTop + 4.5f) / 2, z), new Vector3(2 * OpeningHalf, 4.5f - OpeningTop, WallDepth), P.VaultWall);
        b.Box(new Vector3(0, OpeningBottom / 2, z), new Vector3(2 * OpeningHalf, OpeningBottom, WallDepth), P.VaultWall);
        // The steel frame round the door, and the rivets of the wall's plates.
        var ring = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        b.Mesh(Primitives.Torus(1.86f, 0.13f, 48, 10), new Vector3(0, VaultDoor.CentreY, WallZ - 0.04f), P.SteelDark, ring);
        b.Mesh(Primitives.Torus(2.02f, 0.04f, 48, 6), new Vector3(0, VaultDoor.CentreY, WallZ - 0.02f), P.Brass, ring);
        for (int i = 0; i < 7; i++)
        {
            float y = 0.3f + i * 0.62f;
            foreach (float x in new[] { -3.4f, -2.5f, 2.5f, 3.4f })
                b.Disc(new Vector3(x, y, WallZ - 0.01f), 0.045f, 0.03f, P.SteelDark, segments: 8);
        }
    }

    private static void Interior(StaticBatch b)
    {
        float mid = (WallZ + WallDepth + BackZ) / 2, depth = BackZ - WallZ - WallDepth;
        b.Box(new Vector3(0, -0.05f, mid), new Vector3(2 * VaultHalfWidth, 0.1f, depth), P.VaultFloor);
        foreach (float side in new[] { -1f, 1f })
            b.Box(new Vector3(side * VaultHalfWidth, 2.25f, mid), new Vector3(0.2f, 4.5f, depth), P.VaultWall);
        b.Box(new Vector3(0, 2.25f, BackZ), new Vector3(2 * VaultHalfWidth, 4.5f, 0.2f), P.SteelLight);
        // Shelves of gold bars along the back.
        for (int shelf = 0; shelf < 3; shelf++)
        {
            float y = 0.9f + shelf * 0.8f;
            b.Box(new Vector3(0, y, BackZ - 0.35f), new Vector3(4.6f, 0.06f, 0.6f), P.SteelDark, radius: 0.02f);
            for (int i = 0; i < 9; i++)
            {
                float x = -2f + i * 0.5f;
                b.Box(new Vector3(x, y + 0.08f, BackZ - 0.4f), new Vector3(0.36f, 0.1f, 0.18f), (i + shelf) % 3 == 0 ? P.GoldDark : P.Gold, radius: 0.02f);
                if (i % 2 == 0) b.Box(new Vector3(x + 0.1f, y + 0.18f, BackZ - 0.4f), new Vector3(0.36f, 0.1f, 0.18f), P.Gold, radius: 0.02f);
            }
        }
        // The counting table the bundles wait on.
        b.Box(new Vector3(0, VaultCase.TopY - 0.04f, VaultCase.TableZ), new Vector3(2.4f, 0.08f, 1.9f), P.Wood, radius: 0.03f, segments: 2);
        b.Box(new Vector3(0, VaultCase.TopY - 0.03f, VaultCase.TableZ), new Vector3(2.1f, 0.075f, 1.6f), Color.Hex("#2F6B55"), radius: 0.02f);
        foreach (float x in new[] { -1.05f, 1.05f })
            foreach (float dz in new[] { -0.8f, 0.8f })
                b.Box(new Vector3(x, (VaultCase.TopY - 0.08f) / 2, VaultCase.TableZ + dz), new Vector3(0.1f, VaultCase.TopY - 0.08f, 0.1f), P.WoodDark);
    }
}
