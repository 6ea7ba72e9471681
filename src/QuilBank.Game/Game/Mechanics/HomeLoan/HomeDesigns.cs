using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.HomeLoan.HomeLoanPalette;
using H = QuilBank.Game.Mechanics.HomeLoan.HomeParts;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>
/// The five homes for sale along the street, left to right, each with its garden and its price. They
/// differ in size and style so the price of each reads as fair at a glance: the cottage is cheap, the
/// villa with the pool is dear, and the row is not in order of price, so the customer has to look.
/// </summary>
internal static class HomeDesigns
{
    /// <summary>Where the garden begins behind the pavement, and where a home's front wall stands.</summary>
    public const float GardenZ = 4.4f, FrontZ = 6.6f;

    public readonly record struct Design(string Name, int Price, Action<StaticBatch, float> Build);

    public static IReadOnlyList<Design> All { get; } = new Design[]
    {
        new("Family Home", 640000, FamilyHome),
        new("Cottage", 215000, Cottage),
        new("Villa", 960000, Villa),
        new("Townhouse", 475000, Townhouse),
        new("Bungalow", 330000, Bungalow),
    };

    /// <summary>Blue clapboard, two storeys, a garage at the side and a maple by the drive.</summary>
    private static void FamilyHome(StaticBatch b, float x)
    {
        var wall = Color.Hex("#8EB8E5");
        const float depth = 4f, height = 4.3f;
        float z = FrontZ + depth / 2;
        b.Box(new Vector3(x - 0.8f, height / 2, z), new Vector3(3.6f, height, depth), wall);
        Clapboard(b, x - 0.8f, 3.6f, height, Color.Lerp(wall, Color.Black, 0.07f));
        b.Box(new Vector3(x - 0.8f, 0.15f, z), new Vector3(3.7f, 0.3f, depth + 0.1f), Color.Hex("#C7CCD4"));
        H.GableRoof(b, new Vector3(x - 0.8f, height, z), 3.6f, depth, 1.7f, Color.Hex("#4D5D7A"));
        H.Chimney(b, new Vector3(x - 2f, height, z + 0.6f), 1.9f, Color.Hex("#B5654F"));
        H.Window(b, new Vector3(x - 1.9f, 1.55f, 0), FrontZ, 0.9f, 1.1f, Color.Hex("#3E5F8A"), flowerBox: true);
        H.Door(b, x - 0.3f, FrontZ, 0.9f, 2.1f, Color.Hex("#E2504C"));
        H.Window(b, new Vector3(x - 1.9f, 3.3f, 0), FrontZ, 0.9f, 1.0f, Color.Hex("#3E5F8A"));
        H.Window(b, new Vector3(x + 0.3f, 3.3f, 0), FrontZ, 0.9f, 1.0f, Color.Hex("#3E5F8A"));
        // The garage, set back a little, with its roller door and a drive down to the street.
        const float gw = 1.9f, gh = 2.5f;
        float gx = x + 1.95f, gz = FrontZ + 0.3f + depth / 2;
        b.Box(new Vector3(gx, gh / 2, gz), new Vector3(gw, gh, depth), wall);
        b.Box(new Vector3(gx, gh + 0.08f, gz), new Vector3(gw + 0.2f, 0.16f, depth + 0.2f), Color.Hex("#4D5D7A"));
        float gf = FrontZ + 0.3f - 0.03f;
        b.Box(new Vector3(gx, 1.05f, gf), new Vector3(1.55f, 1.9f, 0.05f), P.Trim);
        for (int i = 0; i < 6; i++)
            b.Box(new Vector3(gx, 0.22f + i * 0.3f, gf - 0.03f), new Vector3(1.45f, 0.26f, 0.03f), Color.Hex("#EEF1F5"));
        b.Box(new Vector3(gx, 0.006f, (GardenZ + FrontZ) / 2 + 0.15f), new Vector3(1.7f, 0.012f, FrontZ - GardenZ + 0.3f), Color.Hex("#C9C4BA"));
        H.Lawn(b, x - 3.8f, gx - 0.9f, GardenZ, FrontZ);
        H.Lawn(b, gx + 0.9f, x + 3.8f, GardenZ, FrontZ);
        H.Path(b, x - 0.3f, GardenZ, FrontZ - 0.5f);
        H.Hedge(b, x - 3.6f, x - 0.9f, GardenZ + 0.3f, 0.55f);
        H.Bush(b, new Vector3(x - 1.2f, 0, FrontZ - 0.45f), 0.6f);
        H.Bush(b, new Vector3(x + 0.6f, 0, FrontZ - 0.4f), 0.5f, P.LeafLight);
        H.Tree(b, new Vector3(x + 3.3f, 0, FrontZ + 0.6f), 3.6f, Color.Hex("#E9974C"));
        H.Mailbox(b, new Vector3(x + 0.75f, 0, GardenZ + 0.25f), Color.Hex("#3E5F8A"));
    }

    /// <summary>A yellow cottage under a steep red roof: shutters, flower boxes and a picket fence.</summary>
    private static void Cottage(StaticBatch b, float x)
    {
        var wall = Color.Hex("#F7DA7A");
        const float width = 4.4f, depth = 3.6f, height = 2.5f;
        float z = FrontZ + depth / 2;
        b.Box(new Vector3(x, height / 2, z), new Vector3(width, height, depth), wall);
        b.Box(new Vector3(x, 0.15f, z), new Vector3(width + 0.1f, 0.3f, depth + 0.1f), Color.Hex("#CDBFA8"));
        H.GableRoof(b, new Vector3(x, height, z), width, depth, 2.1f, Color.Hex("#D9624F"), 0.35f);
        H.Chimney(b, new Vector3(x + 1.3f, height + 0.6f, z + 0.5f), 1.9f, Color.Hex("#B5654F"));
        // A little gabled dormer in the front slope.
        b.Box(new Vector3(x - 0.9f, height + 0.62f, FrontZ + 0.85f), new Vector3(1.1f, 1.1f, 0.9f), wall);
        b.Mesh(RoofShapes.Gable(1.35f, 1.25f, 0.55f), new Vector3(x - 0.9f, height + 1.17f, FrontZ + 0.85f), Color.Hex("#D9624F"), Turn.Yaw(90f));
        H.Window(b, new Vector3(x - 0.9f, height + 0.6f, 0), FrontZ + 0.4f, 0.6f, 0.65f);
        var shutter = Color.Hex("#5BA872");
        H.Window(b, new Vector3(x - 1.35f, 1.35f, 0), FrontZ, 0.9f, 1.0f, shutter, flowerBox: true);
        H.Window(b, new Vector3(x + 1.35f, 1.35f, 0), FrontZ, 0.9f, 1.0f, shutter, flowerBox: true);
        H.Door(b, x, FrontZ, 0.85f, 1.9f, Color.Hex("#5BA872"), glassTop: false);
        H.Lawn(b, x - 3.8f, x + 3.8f, GardenZ, FrontZ);
        H.Path(b, x, GardenZ, FrontZ - 0.5f);
        H.Fence(b, x - 3.5f, x + 3.5f, GardenZ + 0.15f, x - 0.55f, x + 0.55f);
        H.Flowers(b, x - 2.1f, x - 0.6f, FrontZ - 0.35f, 1);
        H.Flowers(b, x + 0.6f, x + 2.1f, FrontZ - 0.35f, 3);
        H.Bush(b, new Vector3(x - 2.7f, 0, FrontZ - 0.2f), 0.75f);
        H.Tree(b, new Vector3(x + 3.2f, 0, FrontZ + 0.4f), 3.2f);
    }

    /// <summary>The showpiece: white blocks and cedar under flat roofs, a wall of glass, a pool and cypresses.</summary>
    private static void Villa(StaticBatch b, float x)
    {
        var white = Color.Hex("#F6F4EF");
        var cedar = Color.Hex("#C08A5A");
        const float depth = 4.4f;
        float z = FrontZ + depth / 2;
        b.Box(new Vector3(x, 1.35f, z), new Vector3(5.4f, 2.7f, depth), white);
        b.Box(new Vector3(x - 0.9f, 3.85f, z + 0.3f), new Vector3(3.4f, 2.3f, depth - 0.6f), white);
        b.Box(new Vector3(x + 1.75f, 1.35f, FrontZ - 0.02f), new Vector3(1.6f, 2.5f, 0.06f), cedar);
        for (int i = 0; i < 7; i++)
            b.Box(new Vector3(x + 1.12f + i * 0.21f, 1.35f, FrontZ - 0.06f), new Vector3(0.03f, 2.5f, 0.03f), Color.Lerp(cedar, Color.Black, 0.15f));
        // Flat roofs with thin dark copings.
        b.Box(new Vector3(x, 2.75f, z - 0.05f), new Vector3(5.7f, 0.12f, depth + 0.3f), Color.Hex("#4A505C"));
        b.Box(new Vector3(x - 0.9f, 5.05f, z + 0.25f), new Vector3(3.7f, 0.12f, depth - 0.3f), Color.Hex("#4A505C"));
        // Floor-to-ceiling glass below, a long window above, a balcony rail along the upper floor.
        GlassWall(b, new Vector3(x - 0.9f, 1.3f, FrontZ), 3.2f, 2.2f);
        GlassWall(b, new Vector3(x - 0.9f, 3.85f, FrontZ + 0.6f), 2.8f, 1.5f);
        b.Box(new Vector3(x - 0.9f, 3.2f, FrontZ + 0.05f), new Vector3(3.4f, 0.06f, 0.06f), P.Steel);
        for (int i = 0; i < 9; i++)
            b.Box(new Vector3(x - 2.5f + i * 0.4f, 3.0f, FrontZ + 0.05f), new Vector3(0.04f, 0.4f, 0.04f), P.Steel);
        b.Box(new Vector3(x - 0.9f, 2.83f, FrontZ + 0.3f), new Vector3(3.4f, 0.06f, 0.6f), Color.Hex("#D5D0C6"));
        // The garden: a terrace of pale stone round a pool, two cypresses and clipped box balls.
        b.Box(new Vector3(x, 0.03f, (GardenZ + FrontZ) / 2), new Vector3(7.6f, 0.06f, FrontZ - GardenZ), Color.Hex("#EDE6D8"));
        b.Box(new Vector3(x - 0.6f, 0.07f, GardenZ + 1.1f), new Vector3(3.6f, 0.06f, 1.5f), P.Trim, radius: 0.04f);
        b.Glow(Primitives.Box(3.3f, 0.02f, 1.2f), new Vector3(x - 0.6f, 0.1f, GardenZ + 1.1f), P.Water);
        b.Glow(Primitives.Box(1.4f, 0.01f, 0.08f), new Vector3(x - 1.1f, 0.115f, GardenZ + 0.9f), P.WaterLight, Turn.Yaw(8f));
        b.Glow(Primitives.Box(0.9f, 0.01f, 0.07f), new Vector3(x - 0.1f, 0.115f, GardenZ + 1.35f), P.WaterLight, Turn.Yaw(-6f));
        foreach (float dx in new[] { -3.3f, 3.3f }) H.Cypress(b, new Vector3(x + dx, 0, FrontZ - 0.3f), 3.2f);
        foreach (float dx in new[] { 1.9f, 2.6f })
        {
            b.Box(new Vector3(x + dx, 0.2f, GardenZ + 0.9f), new Vector3(0.5f, 0.4f, 0.5f), Color.Hex("#B7B2A8"));
            b.Blob(new Vector3(x + dx, 0.62f, GardenZ + 0.9f), new Vector3(0.55f), P.LeafDark, 9, 6);
        }
        // Sun loungers by the pool.
        b.Box(new Vector3(x + 2.2f, 0.25f, GardenZ + 1.6f), new Vector3(0.55f, 0.08f, 1.2f), P.Trim, radius: 0.03f);
        b.Box(new Vector3(x + 2.2f, 0.42f, GardenZ + 2.1f), new Vector3(0.55f, 0.08f, 0.45f), P.Trim, Turn.Pitch(-35f), 0.03f);
    }

    /// <summary>Red brick, tall and narrow: stone steps to the door, a balcony and a round attic window.</summary>
    private static void Townhouse(StaticBatch b, float x)
    {
        var brick = Color.Hex("#C86B56");
        const float width = 3.9f, depth = 4f, height = 5.2f;
        float z = FrontZ + depth / 2;
        b.Box(new Vector3(x, height / 2, z), new Vector3(width, height, depth), brick);
        // Courses of brick, a cream band between the floors and quoins at the corners.
        var mortar = Color.Lerp(brick, Color.White, 0.18f);
        for (float y = 0.5f; y < height - 0.2f; y += 0.32f)
            b.Box(new Vector3(x, y, FrontZ - 0.005f), new Vector3(width, 0.025f, 0.01f), mortar);
        b.Box(new Vector3(x, 2.6f, FrontZ - 0.04f), new Vector3(width + 0.1f, 0.14f, 0.1f), P.Trim);
        for (float y = 0.2f; y < height; y += 0.5f)
            foreach (float side in new[] { -1f, 1f })
                b.Box(new Vector3(x + side * (width / 2 - 0.1f), y, FrontZ - 0.02f), new Vector3(0.24f, 0.2f, 0.05f), P.Trim);
        b.Box(new Vector3(x, 0.25f, z), new Vector3(width + 0.1f, 0.5f, depth + 0.1f), Color.Hex("#9E948A"));
        H.GableRoof(b, new Vector3(x, height, z), width, depth, 1.5f, Color.Hex("#5A5F6E"), 0.25f);
        H.Chimney(b, new Vector3(x - 1.4f, height + 0.3f, z + 0.4f), 1.6f, Color.Hex("#A85A48"));
        H.Chimney(b, new Vector3(x + 1.4f, height + 0.3f, z + 0.4f), 1.6f, Color.Hex("#A85A48"));
        H.Door(b, x + 0.8f, FrontZ, 0.9f, 2.1f, Color.Hex("#2F6B55"));
        H.Window(b, new Vector3(x - 0.9f, 1.55f, 0), FrontZ, 1.2f, 1.3f);
        H.Window(b, new Vector3(x - 0.9f, 3.7f, 0), FrontZ, 1.0f, 1.4f);
        H.Window(b, new Vector3(x + 0.9f, 3.7f, 0), FrontZ, 1.0f, 1.4f);
        // The balcony under the upper windows.
        b.Box(new Vector3(x, 2.92f, FrontZ - 0.3f), new Vector3(3.2f, 0.1f, 0.6f), P.Trim);
        b.Box(new Vector3(x, 3.42f, FrontZ - 0.58f), new Vector3(3.2f, 0.05f, 0.05f), P.Dark);
        for (int i = 0; i <= 12; i++)
            b.Box(new Vector3(x - 1.6f + i * 3.2f / 12, 3.18f, FrontZ - 0.58f), new Vector3(0.03f, 0.45f, 0.03f), P.Dark);
        b.Disc(new Vector3(x, height + 0.6f, FrontZ - 0.2f), 0.3f, 0.05f, P.Trim, segments: 20);
        b.Disc(new Vector3(x, height + 0.6f, FrontZ - 0.23f), 0.22f, 0.04f, P.Glass, segments: 20);
        // Stone steps up to the door and the railings beside them.
        for (int i = 0; i < 3; i++)
            b.Box(new Vector3(x + 0.8f, 0.08f + i * 0.16f, FrontZ - 0.85f + i * 0.25f), new Vector3(1.3f, 0.16f, 0.5f), Color.Hex("#D8D2C6"));
        H.Lawn(b, x - 3.8f, x + 3.8f, GardenZ, FrontZ);
        H.Path(b, x + 0.8f, GardenZ, FrontZ - 1f);
        H.Fence(b, x - 3.5f, x + 3.5f, GardenZ + 0.15f, x + 0.25f, x + 1.35f, P.Dark);
        H.Bush(b, new Vector3(x - 1.5f, 0, FrontZ - 0.45f), 0.7f);
        H.Bush(b, new Vector3(x - 0.4f, 0, FrontZ - 0.4f), 0.55f, P.LeafLight);
        H.Flowers(b, x - 3.2f, x - 2.2f, FrontZ - 0.4f, 2);
        H.Tree(b, new Vector3(x + 3.1f, 0, FrontZ - 0.1f), 3.4f, P.LeafLight);
    }

    /// <summary>A wide sage bungalow under a hipped roof, with a porch on white posts and potted plants by the door.</summary>
    private static void Bungalow(StaticBatch b, float x)
    {
        var wall = Color.Hex("#A9C9A4");
        const float width = 5.2f, depth = 4f, height = 2.6f;
        float z = FrontZ + depth / 2;
        b.Box(new Vector3(x, height / 2, z), new Vector3(width, height, depth), wall);
        Clapboard(b, x, width, height, Color.Lerp(wall, Color.Black, 0.07f));
        b.Box(new Vector3(x, 0.2f, z), new Vector3(width + 0.1f, 0.4f, depth + 0.1f), Color.Hex("#B9A48C"));
        H.HippedRoof(b, new Vector3(x, height, z), width, depth, 1.6f, 2.4f, Color.Hex("#7A5C4E"), 0.35f);
        H.Chimney(b, new Vector3(x + 1.5f, height + 0.5f, z + 0.6f), 1.4f, Color.Hex("#B5654F"));
        // The porch: a deck across the front, posts, and a roof of its own.
        b.Box(new Vector3(x, 0.22f, FrontZ - 0.65f), new Vector3(width - 0.6f, 0.44f, 1.3f), Color.Hex("#D7B98F"));
        for (int i = 0; i < 8; i++)
            b.Box(new Vector3(x - (width - 0.6f) / 2 + 0.3f + i * 0.6f, 0.445f, FrontZ - 0.65f), new Vector3(0.02f, 0.005f, 1.28f), Color.Hex("#C6A77C"));
        foreach (float dx in new[] { -2.1f, -0.75f, 0.75f, 2.1f })
            b.Box(new Vector3(x + dx, 1.35f, FrontZ - 1.2f), new Vector3(0.16f, 1.85f, 0.16f), P.Trim);
        b.Mesh(RoofShapes.Gable(width - 0.2f, 1.7f, 0.35f), new Vector3(x, 2.3f, FrontZ - 0.6f), Color.Hex("#7A5C4E"), Turn.Pitch(0f));
        b.Box(new Vector3(x, 2.26f, FrontZ - 1.42f), new Vector3(width - 0.2f, 0.14f, 0.06f), P.Trim);
        b.Box(new Vector3(x, 0.95f, FrontZ - 1.22f), new Vector3(width - 0.7f, 0.06f, 0.06f), P.Trim);
        H.Window(b, new Vector3(x - 1.6f, 1.5f, 0), FrontZ, 1.1f, 1.0f, Color.Hex("#6F8F6B"));
        H.Window(b, new Vector3(x + 1.6f, 1.5f, 0), FrontZ, 1.1f, 1.0f, Color.Hex("#6F8F6B"));
        H.Door(b, x, FrontZ, 0.9f, 1.9f, Color.Hex("#F2C14E"));
        // Two potted plants either side of the door.
        foreach (float dx in new[] { -0.75f, 0.75f })
        {
            b.Cylinder(new Vector3(x + dx, 0.6f, FrontZ - 0.3f), 0.17f, 0.32f, Color.Hex("#C9744E"), 12);
            b.Blob(new Vector3(x + dx, 0.9f, FrontZ - 0.3f), new Vector3(0.42f, 0.4f, 0.42f), P.LeafDark, 9, 6);
        }
        H.Lawn(b, x - 3.8f, x + 3.8f, GardenZ, FrontZ - 1.3f);
        H.Path(b, x, GardenZ, FrontZ - 1.35f);
        for (int i = 0; i < 2; i++)
            b.Box(new Vector3(x, 0.07f + i * 0.14f, FrontZ - 1.45f - (1 - i) * 0.25f), new Vector3(1.2f, 0.14f, 0.3f), Color.Hex("#D7B98F"));
        H.Hedge(b, x - 3.6f, x - 0.7f, GardenZ + 0.3f, 0.5f);
        H.Hedge(b, x + 0.7f, x + 3.6f, GardenZ + 0.3f, 0.5f);
        H.Bush(b, new Vector3(x - 2.9f, 0, FrontZ - 1.3f), 0.6f, P.FlowerPink);
        H.Bush(b, new Vector3(x + 2.9f, 0, FrontZ - 1.3f), 0.6f, P.FlowerViolet);
    }

    /// <summary>Clapboard courses across a front wall.</summary>
    private static void Clapboard(StaticBatch b, float x, float width, float height, Color line)
    {
        for (float y = 0.55f; y < height - 0.1f; y += 0.26f)
            b.Box(new Vector3(x, y, FrontZ - 0.008f), new Vector3(width, 0.03f, 0.015f), line);
    }

    private static void GlassWall(StaticBatch b, Vector3 at, float width, float height)
    {
        float z = at.Z - 0.02f;
        b.Box(new Vector3(at.X, at.Y, z), new Vector3(width + 0.1f, height + 0.1f, 0.04f), P.Dark);
        b.Box(new Vector3(at.X, at.Y, z - 0.02f), new Vector3(width, height, 0.03f), P.Glass);
        int panes = Math.Max(2, (int)(width / 0.9f));
        for (int i = 1; i < panes; i++)
            b.Box(new Vector3(at.X - width / 2 + i * width / panes, at.Y, z - 0.04f), new Vector3(0.05f, height, 0.02f), P.Dark);
        b.Box(new Vector3(at.X - width * 0.25f, at.Y + height * 0.1f, z - 0.045f), new Vector3(width * 0.08f, height * 0.7f, 0.005f), P.GlassLight, Turn.Roll(-20f));
        b.Box(new Vector3(at.X + width * 0.2f, at.Y, z - 0.045f), new Vector3(width * 0.04f, height * 0.5f, 0.005f), P.GlassLight, Turn.Roll(-20f));
    }
}
