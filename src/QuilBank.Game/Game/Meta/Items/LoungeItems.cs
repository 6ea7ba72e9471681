/*
 * Shapes five decorations from boxes, cylinders, blobs and tubes. Each public method hands an
 * ItemBuild its parts: Locked parts form the look before purchase, and Part calls form the bought
 * item, with delays that stagger their growth. Pivots are in the item's own space, with +Z towards
 * the reveal camera, and coordinates inside a callback are relative to that pivot. A callback runs
 * only when its mesh is not yet cached, and the cache key holds the part's name but not its
 * shapes, colours or look. So names must be unique within an item, and a callback must draw the
 * same thing every time.
 */
using System.Numerics;
using QuilBank.Engine;
using P = QuilBank.Game.Bank.BankPalette;

namespace QuilBank.Game.Meta.Items;

/// <summary>The lounge and entrance decorations: the sofa, the painting, the water cooler, the vending machine and the carpet runner.</summary>
internal static class LoungeItems
{
    /// <summary>
    /// These are the colours before lighting: solid parts have the room's light baked over them,
    /// while glow and glass parts show them unchanged.
    /// </summary>
    private static readonly Color Velvet = Color.Hex("#E96E7E");
    private static readonly Color VelvetDark = Color.Hex("#C9536A");
    private static readonly Color Gold = Color.Hex("#FFC940");
    private static readonly Color GoldDeep = Color.Hex("#E0A020");
    private static readonly Color Plastic = Color.Hex("#C4CCD4");
    private static readonly Color Runner = Color.Hex("#C8324A");
    private static readonly Color Cardboard = Color.Hex("#D2A46E");

    /// <summary>
    /// The stools leave one after the other, 0.1 s apart; the sofa then grows from the frame
    /// outwards, with cushions at 0.15 s and pillows at 0.35 s.
    /// </summary>
    public static void Sofa(ItemBuild b)
    {
        b.Locked("Stool L", new Vector3(-0.6f, 0, 0.5f), Stool);
        b.Locked("Stool R", new Vector3(0.6f, 0, 0.5f), Stool, delay: 0.1f);
        b.Part("Sofa Frame", Vector3.Zero, m =>
        {
            m.Box(new Vector3(0, 0.3f, 0.55f), new Vector3(2.5f, 0.32f, 0.95f), VelvetDark, 0.08f);
            m.Box(new Vector3(0, 0.72f, 0.2f), new Vector3(2.5f, 0.95f, 0.3f), Velvet, 0.12f);
            m.Box(new Vector3(-1.17f, 0.55f, 0.55f), new Vector3(0.28f, 0.62f, 0.98f), Velvet, 0.12f);
            m.Box(new Vector3(1.17f, 0.55f, 0.55f), new Vector3(0.28f, 0.62f, 0.98f), Velvet, 0.12f);
            // Four legs from one counter: the parity of i picks the side and i < 2 picks the row
            // nearer the back, so i = 2 stands at x -1.1, z 0.95.
            for (int i = 0; i < 4; i++)
                m.Cylinder(new Vector3(i % 2 == 0 ? -1.1f : 1.1f, 0.06f, i < 2 ? 0.15f : 0.95f), 0.05f, 0.12f, Gold, 8);
        });
        // The pivot is at 0.46, the top of the seat base (0.3 + 0.32 / 2), so the cushions swell
        // out of the seat. Their undersides reach 0.43, sunk slightly into it to leave no gap.
        b.Part("Sofa Cushions", new Vector3(0, 0.46f, 0.6f), m =>
        {
            m.Box(new Vector3(-0.52f, 0.05f, 0), new Vector3(1.02f, 0.16f, 0.78f), Velvet, 0.07f);
            m.Box(new Vector3(0.52f, 0.05f, 0), new Vector3(1.02f, 0.16f, 0.78f), Velvet, 0.07f);
        }, delay: 0.15f);
        b.Part("Sofa Pillows", new Vector3(0, 0.75f, 0.45f), m =>
        {
            // Opposite yaws turn both pillows a little towards the middle of the sofa.
            m.Box(new Vector3(-0.75f, 0, 0), new Vector3(0.5f, 0.42f, 0.14f), Color.Hex("#FFE3A3"), 0.07f, yaw: 8);
            m.Box(new Vector3(0.75f, 0, 0), new Vector3(0.5f, 0.42f, 0.14f), Color.Hex("#7FD1C7"), 0.07f, yaw: -8);
        }, delay: 0.35f);
    }

    /// <summary>
    /// Shared by both stools, so it draws around its own origin and leaves the placing to each
    /// part's pivot.
    /// </summary>
    private static void Stool(PartMesh m)
    {
        m.Cylinder(new Vector3(0, 0.42f, 0), 0.22f, 0.05f, Plastic, 12);
        for (int i = 0; i < 3; i++)
        {
            // Only the leg's centre is swung round the axis, in steps of 120 degrees; the cylinder
            // itself stays upright. It ends at 0.4, just inside the seat, whose underside is at
            // 0.395.
            var rot = PartMesh.Yaw(i * 120f);
            m.Cylinder(Vector3.Transform(new Vector3(0.14f, 0.2f, 0), rot), 0.025f, 0.4f, P.SteelDark, 6);
        }
    }

    public static void Painting(ItemBuild b)
    {
        b.Locked("Pale Patch", Vector3.Zero, m =>
        {
            m.Box(new Vector3(0, 0, 0.01f), new Vector3(0.9f, 0.6f, 0.02f), Color.Hex("#C8F0E4"));
            // A rod lies along X by default; the yaw of 90 points it out of the wall, from z 0 to
            // 0.08.
            m.Rod(new Vector3(0, 0.4f, 0.04f), 0.02f, 0.08f, P.SteelDark, PartMesh.Yaw(90));
        });
        b.Part("Frame", new Vector3(0, 0, 0.05f), m =>
        {
            // The rails and uprights overlap at the corners and share their outer edges (1.07 +
            // 0.08 = 1.15, half of 2.3). They leave an opening 1.98 wide, which the sky and ground
            // strips of the landscape match.
            m.Box(new Vector3(0, 0.72f, 0), new Vector3(2.3f, 0.16f, 0.1f), Gold, 0.03f);
            m.Box(new Vector3(0, -0.72f, 0), new Vector3(2.3f, 0.16f, 0.1f), Gold, 0.03f);
            m.Box(new Vector3(-1.07f, 0, 0), new Vector3(0.16f, 1.6f, 0.1f), Gold, 0.03f);
            m.Box(new Vector3(1.07f, 0, 0), new Vector3(0.16f, 1.6f, 0.1f), Gold, 0.03f);
            m.Box(new Vector3(0, 0, -0.02f), new Vector3(2.0f, 1.3f, 0.04f), Color.Hex("#BFE8FF"));
        });
        b.Part("Landscape", new Vector3(0, 0, 0.08f), m =>
        {
            // The picture is a stack of thin layers, and each one's z decides what it covers: sky
            // at -0.03, sun and far hill at -0.02, house at 0. With the pivot at 0.08, the sky's
            // front is at 0.055, just ahead of the backing at 0.05. Layers put on the same plane
            // would flicker.
            m.Box(new Vector3(0, 0.25f, -0.03f), new Vector3(1.98f, 0.78f, 0.01f), Color.Hex("#9FDBF7"));
            m.Disc(new Vector3(0.55f, 0.35f, -0.02f), 0.17f, 0.01f, Color.Hex("#FFD25A"), 16);
            m.Blob(new Vector3(-0.45f, -0.25f, -0.02f), new Vector3(1.3f, 0.75f, 0.02f), Color.Hex("#7FCB6E"), 14, 6);
            m.Blob(new Vector3(0.5f, -0.3f, -0.015f), new Vector3(1.2f, 0.6f, 0.02f), Color.Hex("#5BAF5C"), 14, 6);
            m.Box(new Vector3(0, -0.52f, -0.01f), new Vector3(1.98f, 0.26f, 0.01f), Color.Hex("#4E9F57"));
            m.Blob(new Vector3(-0.3f, 0.42f, -0.015f), new Vector3(0.4f, 0.14f, 0.01f), Color.White, 10, 4);
            m.Blob(new Vector3(-0.1f, 0.46f, -0.012f), new Vector3(0.3f, 0.16f, 0.01f), Color.White, 10, 4);
            m.Box(new Vector3(-0.55f, -0.12f, 0), new Vector3(0.22f, 0.18f, 0.01f), Color.Hex("#F25F5C"));
            // Four segments turn the cone into a pyramid, which serves as the roof.
            m.Cone(new Vector3(-0.55f, 0.03f, 0), 0.16f, 0.12f, Color.Hex("#B5483F"), 4);
        }, delay: 0.25f);
    }

    public static void WaterCooler(ItemBuild b)
    {
        b.Locked("Bin", new Vector3(0, 0, 0.35f), m =>
        {
            m.Cylinder(new Vector3(0, 0.25f, 0), 0.2f, 0.5f, Plastic, 12);
            m.FlatRing(new Vector3(0, 0.5f, 0), 0.2f, 0.025f, P.SteelDark, 14);
        });
        b.Part("Cooler Body", new Vector3(0, 0, 0.4f), m =>
        {
            m.Box(new Vector3(0, 0.52f, 0), new Vector3(0.5f, 1.04f, 0.5f), P.Paper, 0.05f);
            m.Box(new Vector3(0, 0.72f, 0.24f), new Vector3(0.34f, 0.24f, 0.04f), Color.Hex("#D8E4EE"), 0.03f);
            m.Box(new Vector3(-0.08f, 0.8f, 0.28f), new Vector3(0.06f, 0.08f, 0.06f), Color.Hex("#4EA5E0"), 0.01f);
            m.Box(new Vector3(0.08f, 0.8f, 0.28f), new Vector3(0.06f, 0.08f, 0.06f), Color.Hex("#F25F5C"), 0.01f);
            m.Box(new Vector3(0, 0.62f, 0.26f), new Vector3(0.26f, 0.03f, 0.1f), P.SteelDark);
            m.Box(new Vector3(0, 0.06f, 0), new Vector3(0.54f, 0.12f, 0.54f), P.Steel, 0.03f);
            m.Cylinder(new Vector3(0.33f, 0.7f, 0), 0.05f, 0.4f, Color.Hex("#E8EEF2"), 10);
        });
        // The bottle is a part of its own because a part has a single look, and its alpha colours
        // need the transparent material. Its pivot is at 1.04, the top of the body, so it grows up
        // from there.
        b.Part("Water Bottle", new Vector3(0, 1.04f, 0.4f), m =>
        {
            m.Cylinder(new Vector3(0, 0.05f, 0), 0.08f, 0.1f, Color.Hex("#3E8FD0").WithAlpha(0.8f), 10);
            m.Cylinder(new Vector3(0, 0.35f, 0), 0.21f, 0.5f, Color.Hex("#7CCBF5").WithAlpha(0.7f), 16);
            m.Blob(new Vector3(0, 0.6f, 0), new Vector3(0.42f, 0.14f, 0.42f), Color.Hex("#7CCBF5").WithAlpha(0.7f), 16, 6);
        }, delay: 0.25f, look: PartLook.Glass);
    }

    public static void VendingMachine(ItemBuild b)
    {
        b.Locked("Boxes", Vector3.Zero, m =>
        {
            m.Box(new Vector3(-0.1f, 0.25f, 0.4f), new Vector3(0.6f, 0.5f, 0.5f), Cardboard, 0.01f);
            m.Box(new Vector3(0.15f, 0.7f, 0.35f), new Vector3(0.5f, 0.4f, 0.45f), Color.Hex("#C09060"), 0.01f, yaw: 12);
        });
        b.Part("Machine", Vector3.Zero, m =>
        {
            m.Box(new Vector3(0, 1.0f, 0.42f), new Vector3(0.88f, 2.0f, 0.8f), Color.Hex("#E4435E"), 0.06f);
            m.Box(new Vector3(-0.1f, 1.2f, 0.82f), new Vector3(0.6f, 1.3f, 0.04f), Color.Hex("#2B3A55"), 0.02f);
            m.Box(new Vector3(0.32f, 1.25f, 0.83f), new Vector3(0.16f, 0.7f, 0.04f), Color.Hex("#F7F1EA"), 0.02f);
            // Two columns by three rows: i % 2 gives the column and the whole-number division i /
            // 2 the row. For i = 3 that is the right column at height 1.33, and it is gold, as is
            // i = 0.
            for (int i = 0; i < 6; i++)
                m.Box(new Vector3(0.32f - 0.035f + (i % 2) * 0.07f, 1.45f - (i / 2) * 0.12f, 0.86f), new Vector3(0.05f, 0.07f, 0.03f), i % 3 == 0 ? Gold : P.Steel);
            m.Box(new Vector3(0.32f, 0.95f, 0.86f), new Vector3(0.06f, 0.12f, 0.03f), P.Charcoal);
            m.Box(new Vector3(-0.1f, 0.32f, 0.83f), new Vector3(0.6f, 0.2f, 0.04f), P.Charcoal, 0.02f);
            m.Box(new Vector3(0, 1.94f, 0.83f), new Vector3(0.8f, 0.14f, 0.04f), Gold, 0.02f);
        });
        // Glow skips the light baking, so the snacks keep their full colours as if lit from
        // inside. They stand at about z 0.85, between the dark window panel and the front glass at
        // 0.96.
        b.Part("Snacks", new Vector3(-0.1f, 0.6f, 0.9f), m =>
        {
            Span<Color> colors = stackalloc Color[] { Color.Hex("#FFD23F"), Color.Hex("#3FA7A0"), Color.Hex("#F28C38"), Color.Hex("#B388EB"), Color.Hex("#7BD389"), Color.Hex("#F25F9C") };
            for (int row = 0; row < 4; row++)
            {
                float y = 0.12f + row * 0.3f;
                m.Box(new Vector3(0, y - 0.1f, -0.05f), new Vector3(0.56f, 0.02f, 0.1f), P.Steel);
                // The colour index runs on across rows, so with six colours and four columns the
                // rows start at 0, 4, 2 and 0, and no snack has its own colour directly above or
                // below it.
                for (int c = 0; c < 4; c++)
                    m.Box(new Vector3(-0.21f + c * 0.14f, y, -0.05f), new Vector3(0.1f, 0.17f, 0.06f), colors[(row * 4 + c) % colors.Length], 0.01f);
            }
        }, delay: 0.25f, look: PartLook.Glow);
        // Has the same centre and outline as the dark window panel, and comes last so that it
        // closes over the snacks.
        b.Part("Front Glass", new Vector3(-0.1f, 1.2f, 0.96f), m =>
            m.Box(Vector3.Zero, new Vector3(0.6f, 1.3f, 0.02f), Color.Hex("#DDF4FF").WithAlpha(0.3f)), delay: 0.4f, look: PartLook.Glass);
    }

    public static void CarpetRunner(ItemBuild b)
    {
        b.Locked("Door Mat", new Vector3(0, 0, -3.4f), m => HallItems.OldMat(m, new Vector2(1.4f, 0.9f)));
        b.Part("Runner", new Vector3(0, 0, 0.4f), m =>
        {
            m.Box(new Vector3(0, 0.02f, 0), new Vector3(1.7f, 0.03f, 8.6f), Runner, 0.01f);
            // The gold stripes reach up to 0.046 while the carpet's top is at 0.035, so they show
            // above it instead of sharing its surface.
            m.Box(new Vector3(-0.74f, 0.04f, 0), new Vector3(0.1f, 0.012f, 8.5f), Gold);
            m.Box(new Vector3(0.74f, 0.04f, 0), new Vector3(0.1f, 0.012f, 8.5f), Gold);
        }, duration: 0.5f);
        // Runs for -1 and 1 only. The side offset is in the pivot alone, so both callbacks draw
        // the same shapes; at 1.1 the post feet, 0.16 in radius, stay clear of the carpet's edge
        // at 0.85.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 1.1f;
            b.Part(side < 0 ? "Posts L" : "Posts R", new Vector3(x, 0, 1.5f), m =>
            {
                for (int i = 0; i < 3; i++)
                {
                    var at = new Vector3(0, 0, -2.2f + i * 2.2f);
                    m.Cylinder(at + new Vector3(0, 0.03f, 0), 0.16f, 0.06f, GoldDeep, 14);
                    m.Cylinder(at + new Vector3(0, 0.48f, 0), 0.04f, 0.9f, Gold, 8);
                    m.Blob(at + new Vector3(0, 0.96f, 0), new Vector3(0.12f), Gold, 8, 6);
                }
            }, delay: 0.2f);
            b.Part(side < 0 ? "Ropes L" : "Ropes R", new Vector3(x, 0, 1.5f), m =>
            {
                // One buffer serves both rope spans; it can be refilled because the tube is built
                // from it before the call returns.
                Span<Vector3> path = stackalloc Vector3[7];
                for (int i = 0; i < 2; i++)
                {
                    for (int k = 0; k < path.Length; k++)
                    {
                        float t = k / (path.Length - 1f);
                        // A parabola stands in for the hanging rope: 4t(1 - t) is 0 at the posts
                        // and 1 halfway, so the height goes from 0.86 down to 0.61 at k = 3 and
                        // back. Each span starts at post i and covers the 2.2 to the next, so this
                        // spacing must match the posts'.
                        path[k] = new Vector3(0, 0.86f - 0.25f * 4f * t * (1 - t), -2.2f + i * 2.2f + t * 2.2f);
                    }
                    m.Tube(path, 0.035f, Color.Hex("#B0203A"));
                }
            }, delay: 0.45f);
        }
    }
}
