using System.Numerics;
using QuilBank.Engine;
using P = QuilBank.Game.Bank.BankPalette;

namespace QuilBank.Game.Meta.Items;

/// <summary>The hall's decorations: the rug, the big plant, the chandelier, the wall clock, the fish tank and the statue.</summary>
internal static class HallItems
{
    private static readonly Color RugRed = Color.Hex("#D2506A");
    private static readonly Color RugCream = Color.Hex("#FFF3E0");
    private static readonly Color RugTeal = Color.Hex("#3FA7A0");
    private static readonly Color Gold = Color.Hex("#FFC940");
    private static readonly Color GoldDeep = Color.Hex("#E0A020");
    private static readonly Color Crystal = Color.Hex("#DDF4FF").WithAlpha(0.75f);
    private static readonly Color Water = Color.Hex("#5CC8F0").WithAlpha(0.3f);
    private static readonly Color Mat = Color.Hex("#A88B6C");
    private static readonly Color MatWeave = Color.Hex("#C4A884");

    /// <summary>
    /// A worn coir doormat: a woven panel inside a darker rim, so the spot a rug will take reads as a
    /// tired old mat waiting to be replaced, not as a grey block.
    /// </summary>
    internal static void OldMat(PartMesh m, Vector2 size)
    {
        // The three layers overlap slightly in height: the rim ends at 0.03, the panel at 0.035
        // and the stripes at 0.038. Equal heights would make the surfaces flicker. Both sides of
        // size must stay above 0.2, or the stripes get no length.
        m.Box(new Vector3(0, 0.015f, 0), new Vector3(size.X, 0.03f, size.Y), Mat, 0.01f);
        m.Box(new Vector3(0, 0.032f, 0), new Vector3(size.X - 0.16f, 0.006f, size.Y - 0.16f), MatWeave);
        // The five stripes sit in the middle of five equal columns of the panel. For a width of
        // 1.3 the panel is 1.14 wide, so they are 0.228 apart and the outer ones lie at ±0.456.
        for (int i = -2; i <= 2; i++)
            m.Box(new Vector3(i * (size.X - 0.16f) / 5f, 0.036f, 0), new Vector3(0.035f, 0.004f, size.Y - 0.2f), Mat);
    }

    public static void Rug(ItemBuild b)
    {
        b.Locked("Old Mat", Vector3.Zero, m => OldMat(m, new Vector2(1.3f, 0.8f)));
        // The rug is stacked from here up: the border's top is at 0.04, the field's at 0.055, the
        // red line's at 0.06 and the diamonds' at 0.063. Raising one layer means raising those
        // above it.
        b.Part("Rug Border", Vector3.Zero, m => m.Box(new Vector3(0, 0.02f, 0), new Vector3(4.2f, 0.04f, 2.6f), RugRed, 0.02f));
        b.Part("Rug Field", Vector3.Zero, m =>
        {
            m.Box(new Vector3(0, 0.045f, 0), new Vector3(3.7f, 0.02f, 2.1f), RugCream);
            // A thin red line inside the border frames the field.
            m.Box(new Vector3(0, 0.056f, 0.78f), new Vector3(3.3f, 0.008f, 0.05f), RugRed);
            m.Box(new Vector3(0, 0.056f, -0.78f), new Vector3(3.3f, 0.008f, 0.05f), RugRed);
            // The length 1.61 is twice 0.78 + 0.025, so the short lines end flush with the outer
            // edges of the long ones and the corners close.
            m.Box(new Vector3(1.63f, 0.056f, 0), new Vector3(0.05f, 0.008f, 1.61f), RugRed);
            m.Box(new Vector3(-1.63f, 0.056f, 0), new Vector3(0.05f, 0.008f, 1.61f), RugRed);
            for (int i = 0; i < 8; i++)
            {
                // Eight diamonds need seven gaps, hence 3.2 / 7, which puts the first at −1.6 and
                // the last at 1.6. Turned by 45 degrees, a 0.14 square reaches 0.099 from its
                // centre, so at z = 0.92 it fits between the red line (0.805) and the field's edge
                // (1.05).
                float x = -1.6f + i * (3.2f / 7f);
                m.Box(new Vector3(x, 0.058f, 0.92f), new Vector3(0.14f, 0.01f, 0.14f), RugTeal, yaw: 45);
                m.Box(new Vector3(x, 0.058f, -0.92f), new Vector3(0.14f, 0.01f, 0.14f), RugTeal, yaw: 45);
            }
        }, delay: 0.15f);
        b.Part("Rug Medallion", new Vector3(0, 0.06f, 0), m =>
        {
            // Each plate is 0.012 high but only 0.008 above the last, so they sink into each other
            // by 0.004 and still show a step. The final argument of 8 makes them octagons.
            m.Cylinder(Vector3.Zero, 0.8f, 0.012f, RugTeal, 8);
            m.Cylinder(new Vector3(0, 0.008f, 0), 0.55f, 0.012f, Gold, 8);
            m.Cylinder(new Vector3(0, 0.016f, 0), 0.3f, 0.012f, RugRed, 8);
            m.Box(new Vector3(1.12f, 0.004f, 0), new Vector3(0.22f, 0.012f, 0.22f), Gold, yaw: 45);
            m.Box(new Vector3(-1.12f, 0.004f, 0), new Vector3(0.22f, 0.012f, 0.22f), Gold, yaw: 45);
        }, delay: 0.3f);
        b.Part("Rug Fringe", Vector3.Zero, m =>
        {
            for (int i = 0; i < 13; i++)
            {
                // Thirteen strands over twelve gaps run from −1.15 to 1.15. Their inner ends at x
                // = 2.09 reach just under the border's edge at 2.1, so no gap shows.
                float z = -1.15f + i * (2.3f / 12f);
                m.Box(new Vector3(-2.17f, 0.015f, z), new Vector3(0.16f, 0.02f, 0.05f), Gold);
                m.Box(new Vector3(2.17f, 0.015f, z), new Vector3(0.16f, 0.02f, 0.05f), Gold);
            }
        }, delay: 0.45f);
    }

    public static void Plant(ItemBuild b)
    {
        // A little out of the corner's middle, clear of the ATM beside it.
        var o = new Vector3(-0.35f, 0, 0);
        // The locked pot and the finished plant share the offset o, so the plant appears where the
        // empty pot stood.
        b.Locked("Empty Pot", o, m =>
        {
            m.Cylinder(new Vector3(0, 0.2f, 0), 0.24f, 0.4f, P.PotLight, 12);
            m.Cylinder(new Vector3(0, 0.39f, 0), 0.21f, 0.03f, Color.Hex("#8A6A50"), 12);
            m.Rod(new Vector3(0.05f, 0.55f, 0), 0.015f, 0.32f, Color.Hex("#9C7F60"), PartMesh.Roll(70));
        });
        b.Part("Pot", o, m =>
        {
            m.Cylinder(new Vector3(0, 0.35f, 0), 0.42f, 0.7f, P.Pot, 16);
            m.FlatRing(new Vector3(0, 0.7f, 0), 0.42f, 0.06f, P.PotLight, 20);
            m.FlatRing(new Vector3(0, 0.3f, 0), 0.425f, 0.03f, P.PotLight, 20);
            m.Cylinder(new Vector3(0, 0.69f, 0), 0.38f, 0.03f, Color.Hex("#7A5A40"), 16);
        });
        // The origin is the pot's rim. Since the reveal scales a part, the trunk grows up out of
        // the soil rather than from the floor.
        b.Part("Trunk", o + new Vector3(0, 0.7f, 0), m =>
        {
            // The path lives on the stack and is gone when this callback returns, so it can only
            // be used within the call.
            Span<Vector3> path = stackalloc Vector3[] { new(0, 0, 0), new(0.05f, 0.5f, 0), new(-0.04f, 1.0f, 0.02f), new(0.02f, 1.45f, 0) };
            m.Tube(path, 0.06f, Color.Hex("#9A7450"));
        }, delay: 0.2f);
        // The crown's origin at 2.1 lies a little under the trunk's tip at 0.7 + 1.45 = 2.15, so
        // the two stay joined.
        b.Part("Leaves", o + new Vector3(0, 2.1f, 0), m =>
        {
            for (int i = 0; i < 9; i++)
            {
                float a = i * 40f;
                float tilt = i % 2 == 0 ? 35f : 55f;
                // The leaf has to lean first and turn second. Turned first, an upright leaf would
                // only spin about its own axis, and all nine would then lean the same way.
                var rot = PartMesh.Yaw(a) * PartMesh.Roll(tilt);
                var dir = Vector3.Transform(new Vector3(0, 0.45f, 0), rot);
                var leaf = i % 3 == 0 ? P.LeafLight : i % 3 == 1 ? P.Leaf : P.LeafDark;
                // The centre is 0.45 out and half the length is 0.425, so a leaf starts almost at
                // the crown's middle and ends about 0.875 away. Passing the same rot keeps its
                // long side along dir.
                m.Blob(dir, new Vector3(0.32f, 0.85f, 0.1f), leaf, 8, 6, rot);
            }
            m.Blob(new Vector3(0, 0.15f, 0), new Vector3(0.45f, 0.4f, 0.45f), P.LeafDark, 10, 6);
        }, delay: 0.4f, duration: 0.5f);
    }

    public static void Chandelier(ItemBuild b)
    {
        // The origin is the ceiling, so everything here is built downwards with negative y.
        b.Locked("Bare Bulb", Vector3.Zero, m =>
        {
            m.Cylinder(new Vector3(0, -0.4f, 0), 0.012f, 0.8f, P.Charcoal, 6);
            m.Cylinder(new Vector3(0, -0.84f, 0), 0.05f, 0.08f, P.SteelDark, 8);
            m.Blob(new Vector3(0, -0.95f, 0), new Vector3(0.16f, 0.2f, 0.16f), P.LampGlow, 8, 6);
        });
        b.Part("Chain", Vector3.Zero, m =>
        {
            m.Cylinder(new Vector3(0, -0.05f, 0), 0.25f, 0.1f, GoldDeep, 16);
            // The link centres run from −0.15 to −0.75, which ends the chain just above the
            // frame's body, whose top is at −1.0 + 0.2 = −0.8. A change to the count or the step
            // has to keep that meeting point.
            for (int i = 0; i < 7; i++)
                m.Mesh(QuilBank.Engine.Rendering.Primitives.Torus(0.06f, 0.015f, 10, 5), new Vector3(0, -0.15f - i * 0.1f, 0),
                    i % 2 == 0 ? PartMesh.Pitch(90) : PartMesh.Yaw(90) * PartMesh.Pitch(90), Vector3.One, Gold);
        }, duration: 0.3f);
        b.Part("Frame", new Vector3(0, -1.0f, 0), m =>
        {
            m.Blob(Vector3.Zero, new Vector3(0.28f, 0.4f, 0.28f), Gold, 12, 8);
            m.FlatRing(new Vector3(0, -0.1f, 0), 0.75f, 0.04f, Gold, 32);
            m.FlatRing(new Vector3(0, 0.12f, 0), 0.45f, 0.03f, GoldDeep, 24);
            for (int i = 0; i < 6; i++)
            {
                var rot = PartMesh.Yaw(i * 60f);
                // A rod lies along X by default. Centred at 0.38 with length 0.75, it runs from
                // the body's middle to the ring at 0.75, and rot turns both its place and its
                // direction.
                m.Rod(Vector3.Transform(new Vector3(0.38f, -0.1f, 0), rot), 0.025f, 0.75f, Gold, rot);
                var cup = Vector3.Transform(new Vector3(0.75f, 0f, 0), rot);
                m.Cylinder(cup, 0.07f, 0.1f, GoldDeep, 10);
                m.Cylinder(cup + new Vector3(0, 0.13f, 0), 0.035f, 0.18f, P.Paper, 8);
            }
            m.Blob(new Vector3(0, -0.32f, 0), new Vector3(0.14f, 0.18f, 0.14f), GoldDeep, 8, 6);
        }, delay: 0.15f);
        // The flames repeat the frame's origin, its 60 degree steps and its 0.75 radius, because
        // they must stand on the candles there. A candle's top is at 0.22 and a flame starts at
        // 0.205, so they touch.
        b.Part("Flames", new Vector3(0, -1.0f, 0), m =>
        {
            for (int i = 0; i < 6; i++)
            {
                var rot = PartMesh.Yaw(i * 60f);
                m.Blob(Vector3.Transform(new Vector3(0.75f, 0.28f, 0), rot), new Vector3(0.09f, 0.15f, 0.09f), Color.Hex("#FFE9A8"), 8, 5);
            }
        }, delay: 0.4f, look: PartLook.Glow);
        b.Part("Crystals", new Vector3(0, -1.0f, 0), m =>
        {
            for (int i = 0; i < 12; i++)
            {
                // The extra 15 degrees keeps the crystals off the arms: arms stand at 0, 60 and so
                // on, crystals at 15, 45, 75, so the nearest is always 15 degrees away. Even ones
                // hang under the outer ring, odd ones near the inner.
                var rot = PartMesh.Yaw(i * 30f + 15f);
                float r = i % 2 == 0 ? 0.72f : 0.5f;
                m.Cone(Vector3.Transform(new Vector3(r, -0.28f, 0), rot), 0.05f, 0.2f, Crystal, 6, PartMesh.Roll(180));
            }
        }, delay: 0.5f, look: PartLook.Glass);
    }

    public static void WallClock(ItemBuild b)
    {
        // The quarter turn points the rod out of the wall, from z = 0 to 0.08. At y = 0.45 it lies
        // within the case's radius of 0.62, so the clock covers that spot.
        b.Locked("Nail", Vector3.Zero, m => m.Rod(new Vector3(0, 0.45f, 0.04f), 0.02f, 0.08f, P.SteelDark, PartMesh.Yaw(90)));
        b.Part("Clock Case", new Vector3(0, 0, 0.06f), m =>
        {
            m.Disc(Vector3.Zero, 0.62f, 0.1f, Color.Hex("#2F7D6A"), 32);
            m.Ring(new Vector3(0, 0, 0.05f), 0.6f, 0.06f, Gold, 32);
            m.Disc(new Vector3(0, 0, 0.05f), 0.52f, 0.02f, P.Paper, 32);
        });
        // The dial's front is at 0.06 + 0.05 + 0.01 = 0.12, and marks 0.02 deep centred at 0.13
        // start exactly there.
        b.Part("Clock Marks", new Vector3(0, 0, 0.13f), m =>
        {
            for (int h = 0; h < 12; h++)
            {
                var rot = PartMesh.Roll(h * 30f);
                // Marks 0, 3, 6 and 9 come out larger, as the quarters of the dial.
                bool big = h % 3 == 0;
                m.Mesh(QuilBank.Engine.Rendering.Primitives.Box(big ? 0.06f : 0.035f, big ? 0.13f : 0.08f, 0.02f),
                    Vector3.Transform(new Vector3(0, 0.42f, 0), rot), rot, Vector3.One, P.Charcoal);
            }
            // The same roll goes into the centre and the box, so the hand swings about the dial's
            // middle. Being 0.3 long and centred 0.13 out, it reaches 0.02 past the pivot. The
            // pose is fixed: −60 degrees points at mark 10 (300 degrees).
            m.Mesh(QuilBank.Engine.Rendering.Primitives.Box(0.05f, 0.3f, 0.02f), Vector3.Transform(new Vector3(0, 0.13f, 0.01f), PartMesh.Roll(-60f)), PartMesh.Roll(-60f), Vector3.One, P.Charcoal);
            // Set 0.01 further forward than the short hand so the two do not share a face where
            // they cross. At 70 degrees it points between marks 2 and 3.
            m.Mesh(QuilBank.Engine.Rendering.Primitives.Box(0.035f, 0.42f, 0.02f), Vector3.Transform(new Vector3(0, 0.19f, 0.02f), PartMesh.Roll(70f)), PartMesh.Roll(70f), Vector3.One, RugRed);
            m.Disc(new Vector3(0, 0, 0.03f), 0.05f, 0.03f, Gold, 12);
        }, delay: 0.25f);
    }

    public static void FishTank(ItemBuild b)
    {
        b.Locked("Plain Cabinet", Vector3.Zero, m => m.Box(new Vector3(0, 0.35f, 0.35f), new Vector3(1.4f, 0.7f, 0.6f), Color.Hex("#C9C2B8"), 0.03f));
        b.Part("Tank Stand", Vector3.Zero, m =>
        {
            m.Box(new Vector3(0, 0.42f, 0.4f), new Vector3(1.9f, 0.84f, 0.7f), P.WoodDark, 0.04f);
            // The doors leave a gap of 0.1 in the middle, from −0.05 to 0.05. Doors and handles
            // step forward in z, each starting about where the one behind it ends.
            m.Box(new Vector3(-0.46f, 0.42f, 0.76f), new Vector3(0.82f, 0.64f, 0.03f), P.Wood, 0.02f);
            m.Box(new Vector3(0.46f, 0.42f, 0.76f), new Vector3(0.82f, 0.64f, 0.03f), P.Wood, 0.02f);
            m.Box(new Vector3(-0.12f, 0.42f, 0.79f), new Vector3(0.04f, 0.16f, 0.03f), Gold);
            m.Box(new Vector3(0.12f, 0.42f, 0.79f), new Vector3(0.04f, 0.16f, 0.03f), Gold);
        });
        // The floor starts at 0.84, the top of the stand. The glass uses the same origin, so a new
        // stand height means moving both, along with the fish and the lid.
        b.Part("Tank Floor", new Vector3(0, 0.84f, 0.4f), m =>
        {
            m.Box(new Vector3(0, 0.06f, 0), new Vector3(1.76f, 0.12f, 0.6f), Color.Hex("#F4D9A6"));
            m.Blob(new Vector3(-0.5f, 0.14f, -0.05f), new Vector3(0.3f, 0.18f, 0.22f), P.SteelDark, 8, 5);
            m.Blob(new Vector3(0.55f, 0.13f, 0.1f), new Vector3(0.22f, 0.14f, 0.18f), P.Steel, 8, 5);
            // The weeds share one centre height but are 0.5, 0.62 or 0.74 tall, so the tallest
            // reaches from −0.02 to 0.72. Every foot ends below the sand's top at 0.12, and every
            // tip stays under the glass's top at 0.92.
            for (int i = 0; i < 5; i++)
                m.Blob(new Vector3(-0.75f + i * 0.37f, 0.35f, -0.12f + (i % 2) * 0.12f), new Vector3(0.08f, 0.5f + (i % 3) * 0.12f, 0.08f),
                    i % 2 == 0 ? P.Leaf : P.LeafLight, 6, 5);
            m.Box(new Vector3(0.15f, 0.2f, -0.05f), new Vector3(0.3f, 0.16f, 0.2f), Gold, 0.03f);
        }, delay: 0.15f);
        // Fish heights run from 1.35 − 0.12 = 1.23 to 1.35 + 0.28 = 1.63, between the sand at 0.96
        // and the lid at 1.74.
        b.Part("Fish", new Vector3(0, 1.35f, 0.45f), m =>
        {
            Fish(m, new Vector3(-0.4f, 0.1f, 0), Color.Hex("#FF8A3D"), 1f);
            Fish(m, new Vector3(0.35f, 0.2f, 0.05f), Color.Hex("#FFD23F"), -1f);
            Fish(m, new Vector3(0.1f, -0.12f, -0.08f), Color.Hex("#F25F9C"), 1f);
            Fish(m, new Vector3(-0.1f, 0.28f, 0.1f), Color.Hex("#4EA5E0"), -1f);
        }, delay: 0.45f, look: PartLook.Glow);
        b.Part("Tank Glass", new Vector3(0, 0.84f, 0.4f), m =>
        {
            m.Box(new Vector3(0, 0.47f, 0), new Vector3(1.8f, 0.9f, 0.62f), Water);
        }, delay: 0.3f, look: PartLook.Glass);
        // The lid's underside is at 1.74 and the glass ends at 1.76, so the lid closes over the
        // edge without a slit.
        b.Part("Tank Lid", new Vector3(0, 1.79f, 0.4f), m =>
        {
            m.Box(Vector3.Zero, new Vector3(1.86f, 0.1f, 0.68f), P.Charcoal, 0.03f);
        }, delay: 0.3f);
    }

    /// <summary>
    /// The facing value must be 1 (head towards +X) or −1: it multiplies the offsets of tail and
    /// eye and the tail's roll, so another size would pull the fish apart.
    /// </summary>
    private static void Fish(PartMesh m, Vector3 at, Color color, float facing)
    {
        m.Blob(at, new Vector3(0.2f, 0.13f, 0.07f), color, 8, 6);
        m.Cone(at + new Vector3(-0.14f * facing, 0, 0), 0.07f, 0.12f, color, 6, PartMesh.Roll(facing * 90f));
        // Only one eye is made, on the +Z side, where half the body's depth of 0.07 puts the
        // surface at 0.035.
        m.Blob(at + new Vector3(0.06f * facing, 0.02f, 0.035f), new Vector3(0.03f, 0.03f, 0.01f), P.Charcoal, 6, 4);
    }

    public static void Statue(ItemBuild b)
    {
        b.Locked("Crate", Vector3.Zero, m =>
        {
            m.Box(new Vector3(0, 0.4f, 0), new Vector3(0.8f, 0.8f, 0.8f), Color.Hex("#C49A6C"), 0.02f);
            m.Box(new Vector3(0, 0.4f, 0.41f), new Vector3(0.8f, 0.1f, 0.02f), Color.Hex("#9C7450"));
            m.Box(new Vector3(0, 0.4f, 0.41f), new Vector3(0.1f, 0.8f, 0.02f), Color.Hex("#9C7450"));
        });
        b.Part("Plinth", Vector3.Zero, m =>
        {
            m.Box(new Vector3(0, 0.06f, 0), new Vector3(1.0f, 0.12f, 1.0f), P.Marble, 0.03f);
            m.Box(new Vector3(0, 0.55f, 0), new Vector3(0.8f, 0.9f, 0.8f), Color.Hex("#F7F1EA"), 0.03f);
            // The slab's top is at 1.04 + 0.05 = 1.09, the height at which the pig and the coins
            // are placed.
            m.Box(new Vector3(0, 1.04f, 0), new Vector3(1.0f, 0.1f, 1.0f), P.Marble, 0.03f);
            m.Box(new Vector3(0, 0.6f, 0.41f), new Vector3(0.5f, 0.16f, 0.02f), Gold);
        });
        b.Part("Golden Pig", new Vector3(0, 1.09f, 0), m =>
        {
            m.Blob(new Vector3(0, 0.42f, 0), new Vector3(0.62f, 0.52f, 0.82f), Gold, 16, 10);
            // A cylinder stands upright by default, so the pitch of 90 degrees lays it along Z to
            // form the snout.
            m.Mesh(QuilBank.Engine.Rendering.Primitives.Cylinder(0.13f, 0.1f, 14), new Vector3(0, 0.45f, 0.43f), PartMesh.Pitch(90), Vector3.One, GoldDeep);
            m.Blob(new Vector3(-0.04f, 0.46f, 0.49f), new Vector3(0.03f, 0.05f, 0.02f), Color.Hex("#B07A10"), 6, 4);
            m.Blob(new Vector3(0.04f, 0.46f, 0.49f), new Vector3(0.03f, 0.05f, 0.02f), Color.Hex("#B07A10"), 6, 4);
            m.Cone(new Vector3(-0.17f, 0.68f, 0.22f), 0.07f, 0.12f, GoldDeep, 8, PartMesh.Roll(25));
            m.Cone(new Vector3(0.17f, 0.68f, 0.22f), 0.07f, 0.12f, GoldDeep, 8, PartMesh.Roll(-25));
            m.Blob(new Vector3(-0.13f, 0.56f, 0.36f), new Vector3(0.06f, 0.06f, 0.03f), P.Charcoal, 6, 4);
            m.Blob(new Vector3(0.13f, 0.56f, 0.36f), new Vector3(0.06f, 0.06f, 0.03f), P.Charcoal, 6, 4);
            // The lowest bit of i picks the side and i < 2 picks the front pair: i = 2 gives
            // (−0.17, −0.22), the back leg on the −X side. Feet end at 0.09 − 0.09 = 0, on the
            // plinth.
            for (int i = 0; i < 4; i++)
                m.Cylinder(new Vector3(i % 2 == 0 ? -0.17f : 0.17f, 0.09f, i < 2 ? 0.22f : -0.22f), 0.065f, 0.18f, GoldDeep, 10);
            // The slot's height is the top of the body, 0.42 + 0.26 = 0.68.
            m.Box(new Vector3(0, 0.68f, -0.05f), new Vector3(0.04f, 0.02f, 0.22f), Color.Hex("#8A5A00"));
            m.Mesh(QuilBank.Engine.Rendering.Primitives.Torus(0.06f, 0.018f, 10, 5), new Vector3(0, 0.5f, -0.44f), PartMesh.Yaw(90), Vector3.One, GoldDeep);
        }, delay: 0.25f, duration: 0.55f);
        // The part sits near the plinth's corner, and the pile's edge at 0.36 + 0.09 = 0.45 stays
        // inside the slab's 0.5. The coins start at 0.6 s, before the pig finishes at 0.8 s.
        b.Part("Coins", new Vector3(0.36f, 1.09f, 0.3f), m =>
        {
            for (int i = 0; i < 4; i++) m.Cylinder(new Vector3(0, 0.02f + i * 0.04f, 0), 0.09f, 0.035f, i % 2 == 0 ? Gold : GoldDeep, 12);
            m.Cylinder(new Vector3(-0.2f, 0.02f, 0.05f), 0.09f, 0.035f, Gold, 12);
        }, delay: 0.6f, duration: 0.3f);
    }
}
