using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.CutMoney;

/// <summary>
/// The still parts of the VIP cutting room: a panelled room with a gold crest, the long cutting table
/// the money rides on toward the viewer, the guillotine's frame standing over the table's near end
/// (z = 0, where the blade comes down), and the cash cart below it that the cut bundles fall into,
/// already heaped with scraps.
/// </summary>
internal static class CuttingRoom
{
    /// <summary>The table top the money lies on.</summary>
    public const float TopY = 0.9f;

    /// <summary>The table's width across the row, and how far back it runs from the blade.</summary>
    public const float TableWidth = 0.9f, TableLength = 3.4f;

    /// <summary>The guillotine's posts stand this far either side of the money's middle.</summary>
    public const float PostX = 0.43f;

    /// <summary>The underside of the frame's crossbar.</summary>
    public const float FrameTopY = TopY + 0.8f;

    /// <summary>The cart's rim, and its middle: in front of the table, under the bundle being cut.</summary>
    public const float CartRimY = 0.56f, CartZ = -0.52f;

    /// <summary>About where the heap of cash in the cart tops out.</summary>
    public const float HeapTopY = CartRimY + 0.05f;

    private static readonly Color Wall = Color.Hex("#2F4A5E");
    private static readonly Color WallHigh = Color.Hex("#3D6079");
    private static readonly Color Panel = Color.Hex("#35546B");
    private static readonly Color Trim = Color.Hex("#E3B75A");
    private static readonly Color Floor = Color.Hex("#7A5238");
    private static readonly Color FloorLight = Color.Hex("#A47352");
    private static readonly Color Wood = Color.Hex("#B97A4B");
    private static readonly Color WoodDark = Color.Hex("#7E4E2E");
    private static readonly Color Felt = Color.Hex("#2F7D5B");
    private static readonly Color Steel = Color.Hex("#A3AEBB");
    private static readonly Color SteelDark = Color.Hex("#4E5866");
    private static readonly Color Red = Color.Hex("#D8504A");
    private static readonly Color Stripe = Color.Hex("#F4D35E");
    private static readonly Color CartBody = Color.Hex("#4F6F8C");
    private static readonly Color CartInside = Color.Hex("#22303D");

    private static readonly Mesh Globe = Primitives.Sphere(0.07f, 12, 8);

    public static void Build(StaticBatch room, StaticBatch machine)
    {
        BuildRoom(room);
        BuildTable(machine);
        BuildFrame(machine);
        BuildCart(machine);
    }

    private static void BuildRoom(StaticBatch b)
    {
        const float back = TableLength + 0.6f;
        b.FloorQuad(new Vector3(-4f, 0, -3f), new Vector3(4f, 0, -3f), new Vector3(4f, 0, back), new Vector3(-4f, 0, back),
            FloorLight, FloorLight, Floor, Floor);
        b.WallQuad(new Vector3(0, 2f, back), 8f, 4f, -Vector3.UnitZ, Wall, WallHigh);
        // Wainscot, a gold rail and a skirting board: the room of a private bank, not a back office.
        b.Box(new Vector3(0, 0.55f, back - 0.03f), new Vector3(8f, 1.1f, 0.04f), Panel);
        b.Box(new Vector3(0, 1.12f, back - 0.05f), new Vector3(8f, 0.05f, 0.05f), Trim);
        b.Box(new Vector3(0, 0.05f, back - 0.05f), new Vector3(8f, 0.1f, 0.05f), WoodDark);
        for (int i = -4; i <= 4; i++)
            b.Box(new Vector3(i * 0.8f, 0.58f, back - 0.055f), new Vector3(0.62f, 0.76f, 0.02f), WallHigh, radius: 0.02f);
        // The bank's crest over the machine: a gold ring round a dollar bar, on a dark disc.
        var crest = new Vector3(0, 1.95f, back - 0.04f);
        b.Disc(crest, 0.42f, 0.03f, Trim, segments: 32);
        b.Disc(crest + new Vector3(0, 0, -0.02f), 0.36f, 0.02f, Color.Hex("#1F3344"), segments: 32);
        b.Box(crest + new Vector3(0, 0, -0.035f), new Vector3(0.06f, 0.46f, 0.01f), Trim);
        b.Box(crest + new Vector3(0, 0.09f, -0.035f), new Vector3(0.26f, 0.06f, 0.01f), Trim, radius: 0.02f);
        b.Box(crest + new Vector3(0, -0.09f, -0.035f), new Vector3(0.26f, 0.06f, 0.01f), Trim, radius: 0.02f);
        foreach (float x in new[] { -1.1f, 1.1f })
        {
            b.Box(new Vector3(x, 1.8f, back - 0.05f), new Vector3(0.08f, 0.24f, 0.04f), Trim, radius: 0.02f);
            b.Glow(Globe, new Vector3(x, 1.98f, back - 0.1f), Color.Hex("#FFE9B0"));
        }
        // A soft pool of lamp light on the floor under the machine.
        b.Spot(new Vector3(0, 0.002f, -0.2f), new Vector2(1.3f, 1.0f), Color.Hex("#B98560"), FloorLight);
    }

    private static void BuildTable(StaticBatch b)
    {
        // The table runs from the blade back into the room, past the top of the view.
        const float mid = TableLength / 2;
        b.Box(new Vector3(0, TopY - 0.04f, mid), new Vector3(TableWidth, 0.08f, TableLength), Wood, radius: 0.02f);
        b.Box(new Vector3(0, TopY - 0.004f, mid), new Vector3(TableWidth - 0.1f, 0.01f, TableLength - 0.1f), Felt);
        foreach (float x in new[] { -TableWidth / 2 + 0.02f, TableWidth / 2 - 0.02f })
            b.Box(new Vector3(x, TopY - 0.16f, mid), new Vector3(0.04f, 0.16f, TableLength), WoodDark);
        foreach (float z in new[] { 0.12f, 1.6f, 3.1f })
            foreach (float x in new[] { -TableWidth / 2 + 0.07f, TableWidth / 2 - 0.07f })
                b.Box(new Vector3(x, (TopY - 0.24f) / 2, z), new Vector3(0.09f, TopY - 0.24f, 0.09f), WoodDark, radius: 0.015f);
        // The steel lip the blade shears against.
        b.Box(new Vector3(0, TopY - 0.035f, 0.03f), new Vector3(TableWidth + 0.02f, 0.07f, 0.06f), Steel, radius: 0.01f);
        // Guide rails either side of the money keep the row straight.
        foreach (float x in new[] { -MoneyBrick.Depth / 2 - 0.03f, MoneyBrick.Depth / 2 + 0.03f })
            b.Box(new Vector3(x, TopY + 0.03f, mid), new Vector3(0.03f, 0.06f, TableLength), SteelDark, radius: 0.01f);
    }

    private static void BuildFrame(StaticBatch b)
    {
        float postHeight = FrameTopY - TopY;
        foreach (float x in new[] { -PostX, PostX })
        {
            b.Box(new Vector3(x, TopY + postHeight / 2, 0), new Vector3(0.07f, postHeight, 0.1f), Steel, radius: 0.015f);
            // The groove the blade runs in, and the foot bolted to the table.
            b.Box(new Vector3(x - MathF.Sign(x) * 0.036f, TopY + postHeight / 2, 0), new Vector3(0.004f, postHeight - 0.05f, 0.03f), SteelDark);
            b.Box(new Vector3(x, TopY + 0.02f, 0.02f), new Vector3(0.12f, 0.04f, 0.18f), SteelDark, radius: 0.01f);
        }
        b.Box(new Vector3(0, FrameTopY + 0.05f, 0), new Vector3(PostX * 2 + 0.14f, 0.1f, 0.16f), Red, radius: 0.025f);
        b.Box(new Vector3(0, FrameTopY + 0.105f, 0), new Vector3(PostX * 2 + 0.06f, 0.015f, 0.12f), Trim);
        // Warning stripes along the crossbar's face.
        for (int i = -3; i <= 3; i++)
            b.Box(new Vector3(i * 0.13f, FrameTopY + 0.05f, -0.081f), new Vector3(0.05f, 0.07f, 0.004f), Stripe, Turn.Roll(30f));
    }

    private static void BuildCart(StaticBatch b)
    {
        const float width = 0.92f, depth = 0.72f;
        var at = new Vector3(0, 0, CartZ);
        b.Box(at + new Vector3(0, CartRimY / 2 + 0.05f, 0), new Vector3(width, CartRimY - 0.1f, depth), CartBody, radius: 0.03f);
        b.Box(at + new Vector3(0, CartRimY - 0.03f, 0), new Vector3(width + 0.04f, 0.06f, depth + 0.04f), Steel, radius: 0.02f);
        b.Box(at + new Vector3(0, CartRimY - 0.01f, 0), new Vector3(width - 0.06f, 0.04f, depth - 0.06f), CartInside);
        // Cash already heaped in the cart, loose notes lying every which way on top: what falls in
        // sinks into the heap.
        b.Blob(at + new Vector3(0, CartRimY - 0.01f, 0), new Vector3(width - 0.1f, 0.14f, depth - 0.1f), Color.Hex("#9CC98A"), segments: 18, rings: 6);
        var notes = new[] { Color.Hex("#B9D98F"), Color.Hex("#E8D6A0"), Color.Hex("#C8B6E8"), Color.Hex("#F2B8A0"), Color.Hex("#A7D3E8") };
        var random = new Random(61);
        for (int i = 0; i < 26; i++)
        {
            float a = (float)(random.NextDouble() * MathF.Tau), r = (float)Math.Sqrt(random.NextDouble()) * 0.36f;
            var p = new Vector3(MathF.Cos(a) * r * (width - 0.16f) / 0.72f, 0, MathF.Sin(a) * r * (depth - 0.16f) / 0.72f);
            float lift = 0.06f * (1f - r / 0.36f * r / 0.36f);
            var turn = Turn.Yaw((float)random.NextDouble() * 360f) * Turn.Roll((float)(random.NextDouble() - 0.5) * 24f);
            b.Box(at + p + new Vector3(0, CartRimY + 0.02f + lift, 0), new Vector3(0.2f, 0.008f, 0.1f), notes[i % notes.Length], turn);
        }
        // A brass plate on the cart's front, and its wheels.
        b.Box(at + new Vector3(0, CartRimY * 0.55f, -depth / 2 - 0.006f), new Vector3(0.36f, 0.13f, 0.012f), Trim, radius: 0.02f);
        foreach (float x in new[] { -width / 2 + 0.12f, width / 2 - 0.12f })
            b.Disc(at + new Vector3(x, 0.06f, -depth / 2 + 0.06f), 0.06f, 0.04f, SteelDark, segments: 14);
    }
}
