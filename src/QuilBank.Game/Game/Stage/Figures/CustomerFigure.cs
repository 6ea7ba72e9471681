/*
 * Turns a CustomerLook into coloured shapes added to the caller's StaticBatch, and keeps no state
 * of its own. Body runs one helper per region, while Leg is separate and built round its own hip
 * so that it can swing. Body positions are absolute heights above the floor for a figure of height
 * 1; look.Height is not read here and is left to the caller, whereas look.Build widens the clothes
 * and can thicken the legs. Helpers mostly add small front details before the larger shape behind
 * them.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Stage.Figures;

/// <summary>
/// The shapes of one customer, facing their own +Z: a body that bobs as they walk (torso, arms,
/// head, face, hair, hat, mask) and one leg, drawn twice. Rounded and soft-coloured, with big friendly
/// eyes above the mask, since the eyes are all the player sees of the face.
/// </summary>
internal static class CustomerFigure
{
    /// <summary>Where the legs hang from.</summary>
    public const float HipY = 0.84f;

    /// <summary>
    /// Sideways distance from the middle to a hip. Leg does not apply it, so whoever places the
    /// legs must; at 0.095 each side, trousers of radius 0.075 leave a gap of 0.04 between them.
    /// </summary>
    public const float HipX = 0.095f;

    /// <summary>The head's middle, before the look's height is applied.</summary>
    public static readonly Vector3 Head = new(0, 1.6f, 0);

    /// <summary>The part of the forehead the thermometer reads, and its size.</summary>
    public static readonly Vector3 Forehead = new(0, 1.69f, 0.1f), ForeheadSize = new(0.26f, 0.12f, 0.12f);

    /// <summary>
    /// Sizes the skull only. Eyes, mask, hair and hats have fixed positions fitted to this radius,
    /// so changing it alone would bury them or leave them floating.
    /// </summary>
    private const float HeadRadius = 0.14f;

    private static readonly Color EyeWhite = Color.Hex("#FFFDF8"), Pupil = Color.Hex("#2B2420"), Blush = Color.Hex("#F4A3A0"),
        Frame = Color.Hex("#2E2A33"), Button = Color.Hex("#F6E7C8"), Reflective = Color.Hex("#E8ECF0");

    /// <summary>Builds the body's shapes (everything above the hips) into <paramref name="d"/>.</summary>
    public static void Body(StaticBatch d, CustomerLook look)
    {
        // The face first: what is nearest the camera hides its pixels before the head behind it is drawn.
        Mask(d, look);
        Face(d, look);
        if (look.Glasses) Glasses(d);
        HatOf(d, look);
        HairOf(d, look);
        HeadShape(d, look);
        Clothes(d, look);
    }

    /// <summary>Builds one leg, hanging from the hip: trousers and a shoe.</summary>
    public static void Leg(StaticBatch d, CustomerLook look)
    {
        // Half the shoe's height is 0.045, so its sole ends exactly HipY below the pivot, on the
        // floor when the hip hangs at HipY.
        d.Box(new Vector3(0, -HipY + 0.045f, 0.045f), new Vector3(0.12f, 0.09f, 0.25f), look.Shoes, radius: 0.04f);
        // Legs never get thinner than the standard radius and thicken only above a Build of about
        // 1.05: 1.12 gives a factor of 1.064, while 0.92 stays at 1.
        d.Mesh(Primitives.Capsule(0.075f * Math.Max(1f, look.Build * 0.95f), HipY - 0.02f, 12, 4), new Vector3(0, -HipY / 2 + 0.02f, 0), look.Trousers);
    }

    /// <summary>
    /// Blob takes full extents, not radii, hence the doubling.
    /// </summary>
    private static void Ball(StaticBatch d, Vector3 at, float radius, Color color, int segments = 10, int rings = 6) =>
        d.Blob(at, new Vector3(2 * radius), color, segments, rings);

    /// <summary>
    /// The skull is 6% taller than wide and spans about 1.45 to 1.75. The neck, from 1.39 to 1.51,
    /// overlaps both it and the top of the torso at 1.41, so no gap shows when the figure is seen
    /// from below.
    /// </summary>
    private static void HeadShape(StaticBatch d, CustomerLook look)
    {
        d.Blob(Head, new Vector3(2 * HeadRadius, 2 * HeadRadius * 1.06f, 2 * HeadRadius), look.Skin, 16, 10);
        foreach (float side in Sides)
            Ball(d, Head + new Vector3(side * 0.138f, -0.005f, -0.005f), 0.032f, Tone(look.Skin, 0.95f), 8, 5);
        d.Cylinder(new Vector3(0, 1.45f, 0), 0.052f, 0.12f, Tone(look.Skin, 0.9f), 10);
    }

    /// <summary>
    /// Multiplied into an x offset or a roll angle, this mirrors a part to the other side. The
    /// striped outfit uses it on z instead, for front and back.
    /// </summary>
    private static readonly float[] Sides = { -1f, 1f };

    /// <summary>
    /// Each eye is three overlapping blobs that must poke out in turn: the white reaches z 0.135,
    /// the pupil 0.151 and the glint 0.153. Moving one by a few thousandths can make it vanish
    /// inside another.
    /// </summary>
    private static void Face(StaticBatch d, CustomerLook look)
    {
        foreach (float side in Sides)
        {
            float x = side * 0.052f;
            // Subtracting side * 0.007 shifts both glints towards the nose, to x = 0.045 and
            // -0.045.
            Ball(d, new Vector3(x - side * 0.007f, 1.643f, 0.147f), 0.006f, EyeWhite, 6, 4);
            Ball(d, new Vector3(x, 1.634f, 0.134f), 0.017f, Pupil, 8, 5);
            d.Blob(new Vector3(x, 1.635f, 0.118f), new Vector3(0.054f, 0.06f, 0.034f), EyeWhite, 10, 6);
            d.Box(new Vector3(x, 1.679f, 0.129f), new Vector3(0.05f, 0.012f, 0.014f), Tone(look.Hair, 0.9f), Turn.Roll(side * -8f));
            if (look.Mask != MaskStyle.UnderNose)
                d.Blob(new Vector3(side * 0.088f, 1.598f, 0.112f), new Vector3(0.046f, 0.026f, 0.012f), Blush, 8, 4);
        }
        Ball(d, new Vector3(0, 1.598f, 0.139f), 0.022f, Tone(look.Skin, 0.93f), 8, 5);
    }

    /// <summary>
    /// Every style hangs from one height, y, which also places the ear loops, so a mask and its
    /// loops move together.
    /// </summary>
    private static void Mask(StaticBatch d, CustomerLook look)
    {
        // Lowering by 0.025 brings the top edge of the pleated mask from 1.585 to 1.56, clear of
        // the nose, whose lowest point is 1.576.
        float y = look.Mask == MaskStyle.UnderNose ? 1.51f : 1.535f;
        switch (look.Mask)
        {
            case MaskStyle.Respirator:
                d.Disc(new Vector3(0.045f, y - 0.012f, 0.152f), 0.022f, 0.012f, look.MaskPattern, segments: 12);
                d.Blob(new Vector3(0, y, 0.1f), new Vector3(0.2f, 0.13f, 0.11f), look.MaskColor, 14, 8);
                break;
            case MaskStyle.Cloth:
                // Seven dots in two staggered rows, by integer division: i = 0 to 3 gives x from
                // -0.075 to 0.075, and i = 4 to 6 gives -0.05, 0 and 0.05, set 0.04 higher. A
                // pattern equal to the mask's colour means a plain mask, so the dots are not built
                // at all.
                if (look.MaskPattern != look.MaskColor)
                    for (int i = 0; i < 7; i++)
                        Ball(d, new Vector3(-0.075f + (i % 4) * 0.05f + (i / 4) * 0.025f, y - 0.022f + (i / 4) * 0.04f, 0.138f), 0.009f, look.MaskPattern, 6, 3);
                d.Box(new Vector3(0, y, 0.112f), new Vector3(0.21f, 0.11f, 0.05f), look.MaskColor, radius: 0.024f, segments: 2);
                break;
            // Surgical and UnderNose both land here and differ only in y. A new style without a
            // case would get these pleats too.
            default:
                for (int i = -1; i <= 1; i++)
                    d.Box(new Vector3(0, y + i * 0.024f, 0.138f), new Vector3(0.19f, 0.006f, 0.006f), look.MaskPattern);
                d.Box(new Vector3(0, y, 0.112f), new Vector3(0.2f, 0.1f, 0.05f), look.MaskColor, radius: 0.02f, segments: 2);
                break;
        }
        // The loops round the ears.
        Span<Vector3> loop = stackalloc Vector3[3];
        // The three points are refilled for each side. The buffer is allocated once outside the
        // loop because stack memory is released only when the method returns.
        foreach (float side in Sides)
        {
            loop[0] = new(side * 0.1f, y + 0.03f, 0.11f);
            loop[1] = new(side * 0.14f, 1.6f, 0.02f);
            loop[2] = new(side * 0.1f, y - 0.03f, 0.11f);
            d.Tube(loop, 0.004f, Tone(look.MaskColor, 0.92f), 4);
        }
    }

    /// <summary>
    /// A torus lies flat by default, so each rim is pitched upright. The rims' inner edges are at x
    /// = 0.016 and -0.016, a gap of 0.032 that the bridge of 0.035 just closes; the side arms run
    /// back from z 0.15 to 0, beside the ears.
    /// </summary>
    private static void Glasses(StaticBatch d)
    {
        foreach (float side in Sides)
        {
            d.Mesh(Primitives.Torus(0.036f, 0.0055f, 16, 4), new Vector3(side * 0.052f, 1.635f, 0.15f), Frame, Turn.Pitch(90));
            d.Rod(new Vector3(side * 0.12f, 1.64f, 0.075f), 0.004f, 0.15f, Frame, Turn.Yaw(90f), 4);
        }
        d.Rod(new Vector3(0, 1.642f, 0.152f), 0.004f, 0.035f, Frame, null, 4);
    }

    private static void HairOf(StaticBatch d, CustomerLook look)
    {
        var h = look.Hair;
        // Bald leaves early with just a tuft above each ear, so it gets neither fringe nor cap.
        if (look.HairStyle == HairStyle.Bald)
        {
            foreach (float side in Sides)
                d.Blob(new Vector3(side * 0.128f, 1.62f, -0.04f), new Vector3(0.05f, 0.08f, 0.13f), h, 8, 5);
            return;
        }
        // Adds only what sticks out beyond the common cap. Short has no case because the fringe
        // and the cap are its whole shape.
        switch (look.HairStyle)
        {
            case HairStyle.Bun:
                Ball(d, new Vector3(0, 1.79f, -0.06f), 0.07f, h);
                break;
            case HairStyle.Bob:
                foreach (float side in Sides)
                    d.Blob(new Vector3(side * 0.127f, 1.58f, -0.015f), new Vector3(0.075f, 0.21f, 0.22f), h, 10, 6);
                d.Blob(new Vector3(0, 1.58f, -0.085f), new Vector3(0.27f, 0.21f, 0.12f), h, 10, 6);
                break;
            case HairStyle.Curly:
                for (int i = 0; i < 11; i++)
                {
                    // Eleven curls spaced about 33 degrees apart on an oval round the head, rising
                    // and dipping by 0.02. As eleven is odd, the first and the last curl are
                    // neighbours with the same tone.
                    float a = i * MathF.PI * 2 / 11;
                    Ball(d, new Vector3(MathF.Cos(a) * 0.12f, 1.7f + MathF.Sin(a * 2) * 0.02f, -0.02f + MathF.Sin(a) * 0.11f), 0.055f, i % 2 == 0 ? h : Tone(h, 1.25f), 8, 5);
                }
                break;
            case HairStyle.Ponytail:
                d.Mesh(Primitives.Capsule(0.045f, 0.22f, 10, 4), new Vector3(0, 1.57f, -0.17f), h, Turn.Pitch(-25f));
                Ball(d, new Vector3(0, 1.66f, -0.14f), 0.03f, look.Trim, 8, 4);
                break;
        }
        // The fringe, then the cap of hair over the top and the back of the head.
        d.Blob(new Vector3(0, 1.728f, 0.08f), new Vector3(0.23f, 0.07f, 0.085f), Tone(h, 1.08f), 12, 6);
        // Larger than the skull, but shifted back: its front stops at z 0.122, behind the skull's
        // 0.14, so the face stays open, while the back and the top are covered.
        d.Blob(new Vector3(0, 1.662f, -0.028f), new Vector3(0.305f, 0.245f, 0.3f), h, 14, 8);
    }

    /// <summary>
    /// Hair is built under a hat as well, so a hat has to enclose it. The cap of hair tops out near
    /// 1.785 and the domes here at 1.82 or more, but a Bun reaches 1.86 and would poke through.
    /// None has no case and adds nothing.
    /// </summary>
    private static void HatOf(StaticBatch d, CustomerLook look)
    {
        var c = look.HatColor;
        switch (look.Hat)
        {
            case HatStyle.HardHat:
                d.Box(new Vector3(0, 1.83f, 0f), new Vector3(0.04f, 0.03f, 0.3f), Tone(c, 0.9f), radius: 0.012f);
                d.Cylinder(new Vector3(0, 1.705f, 0.02f), 0.185f, 0.018f, Tone(c, 0.92f), 18);
                d.Blob(new Vector3(0, 1.715f, 0), new Vector3(0.33f, 0.24f, 0.34f), c, 14, 8);
                break;
            case HatStyle.Beanie:
                // A bobble is normally a lighter tone of the hat; when the look's trim equals the
                // hat colour it turns off-white instead.
                Ball(d, new Vector3(0, 1.85f, -0.01f), 0.04f, look.Trim.Equals(c) ? Color.Hex("#F4F4F2") : Tone(c, 1.3f), 8, 5);
                d.Mesh(Primitives.Torus(0.146f, 0.028f, 18, 6), new Vector3(0, 1.68f, -0.01f), Tone(c, 0.85f));
                d.Blob(new Vector3(0, 1.71f, -0.01f), new Vector3(0.3f, 0.26f, 0.3f), c, 14, 8);
                break;
            case HatStyle.Beret:
                d.Cylinder(new Vector3(0.03f, 1.8f, -0.01f), 0.012f, 0.03f, Tone(c, 0.8f), 6);
                d.Mesh(Primitives.Cylinder(0.17f, 0.045f, 18), new Vector3(0.025f, 1.765f, -0.01f), c, Turn.Roll(-12f));
                break;
            case HatStyle.FlatCap:
                // Worn the wrong way round, peak at the back.
                d.Box(new Vector3(0, 1.71f, -0.17f), new Vector3(0.19f, 0.014f, 0.13f), Tone(c, 0.85f), radius: 0.006f);
                d.Blob(new Vector3(0, 1.72f, -0.01f), new Vector3(0.3f, 0.2f, 0.3f), c, 14, 8);
                break;
        }
    }

    /// <summary>
    /// Build scales widths only. The torso's front therefore stays at z 0.12 for every figure, and
    /// outfit details sit just beyond it at fixed depths.
    /// </summary>
    private static void Clothes(StaticBatch d, CustomerLook look)
    {
        float b = look.Build;
        var top = look.Top;
        switch (look.Outfit)
        {
            case Outfit.Suit:
                // Layered by depth: tie at 0.128, lapels at 0.124, shirt at 0.121, so each shows
                // over the one behind.
                d.Box(new Vector3(0, 1.24f, 0.128f), new Vector3(0.045f, 0.2f, 0.012f), look.Trim, radius: 0.006f);
                d.Box(new Vector3(0, 1.3f, 0.121f), new Vector3(0.11f, 0.16f, 0.01f), Color.Hex("#F7F7F4"));
                foreach (float side in Sides)
                    d.Box(new Vector3(side * 0.07f, 1.27f, 0.124f), new Vector3(0.035f, 0.22f, 0.01f), Tone(top, 0.8f), Turn.Roll(side * 16f));
                break;
            case Outfit.Cardigan:
                for (int i = 0; i < 3; i++) d.Disc(new Vector3(0, 1.05f + i * 0.1f, 0.127f), 0.014f, 0.01f, Button, segments: 8);
                d.Box(new Vector3(0, 1.15f, 0.123f), new Vector3(0.02f, 0.46f, 0.01f), look.Trim);
                d.Mesh(Primitives.Torus(0.07f, 0.022f, 16, 5), new Vector3(0, 1.405f, 0), look.Trim);
                break;
            case Outfit.Hoodie:
                d.Box(new Vector3(0, 1.0f, 0.124f), new Vector3(0.22f, 0.1f, 0.012f), Tone(top, 0.9f), radius: 0.005f);
                foreach (float side in Sides) d.Box(new Vector3(side * 0.035f, 1.3f, 0.124f), new Vector3(0.008f, 0.12f, 0.008f), look.Trim);
                d.Blob(new Vector3(0, 1.41f, -0.09f), new Vector3(0.3f, 0.13f, 0.16f), Tone(top, 0.92f), 12, 6);
                break;
            case Outfit.Vest:
                foreach (float side in Sides)
                {
                    d.Box(new Vector3(side * 0.095f * b, 1.16f, 0.121f), new Vector3(0.14f * b, 0.46f, 0.012f), look.Trim, radius: 0.005f);
                    d.Box(new Vector3(side * 0.095f * b, 1.08f, 0.128f), new Vector3(0.14f * b, 0.03f, 0.006f), Reflective);
                    d.Box(new Vector3(side * 0.095f * b, 1.2f, 0.128f), new Vector3(0.14f * b, 0.03f, 0.006f), Reflective);
                }
                break;
            case Outfit.TrackJacket:
                d.Box(new Vector3(0, 1.15f, 0.124f), new Vector3(0.014f, 0.5f, 0.01f), look.Trim);
                foreach (float side in Sides)
                    d.Box(new Vector3(side * 0.262f * b, 1.1f, 0.0f), new Vector3(0.012f, 0.5f, 0.03f), look.Trim, Turn.Roll(side * 5f));
                break;
            case Outfit.Coat:
                d.Mesh(Primitives.Torus(0.068f, 0.03f, 16, 5), new Vector3(0, 1.41f, 0), look.Trim);
                d.Box(new Vector3(0.03f, 1.24f, 0.13f), new Vector3(0.06f, 0.2f, 0.02f), look.Trim, Turn.Roll(8f), radius: 0.01f);
                for (int i = 0; i < 3; i++)
                    foreach (float side in Sides) d.Disc(new Vector3(side * 0.06f, 0.9f + i * 0.12f, 0.133f), 0.012f, 0.01f, Tone(top, 0.6f), segments: 8);
                // The coat's skirt is wider and deeper than the hip block below and reaches down
                // to 0.67, so it hides that block and the tops of the legs.
                d.Box(new Vector3(0, 0.82f, 0), new Vector3(0.42f * b, 0.3f, 0.25f), top, radius: 0.06f);
                break;
            case Outfit.Striped:
                // Bands across the front and the back, clear of the rounded sides.
                for (int i = 0; i < 5; i++)
                    foreach (float side in Sides)
                        d.Box(new Vector3(0, 0.97f + i * 0.085f, side * 0.121f), new Vector3(0.3f * b, 0.03f, 0.006f), look.Trim);
                break;
        }
        // Arms hanging at the sides, with hands, and the shoulders that round them off.
        foreach (float side in Sides)
        {
            // The arm is rolled 5 degrees outwards, which carries its lower end from 0.232 to
            // about 0.256; the hand sits at 0.255 to meet it. Change the angle and the hand must
            // move too.
            Ball(d, new Vector3(side * 0.255f * b, 0.8f, 0.015f), 0.052f, look.Skin, 8, 5);
            d.Mesh(Primitives.Capsule(0.058f, 0.56f, 10, 4), new Vector3(side * 0.232f * b, 1.1f, 0), top, Turn.Roll(side * 5f));
            Ball(d, new Vector3(side * 0.19f * b, 1.355f, 0), 0.083f, top);
        }
        d.Box(new Vector3(0, 1.15f, 0), new Vector3(0.4f * b, 0.52f, 0.24f), top, radius: 0.09f, segments: 2);
        // Spans 0.79 to 0.97, so it overlaps the torso above and encloses the hip pivots at 0.84,
        // hiding the joint while a leg swings.
        d.Box(new Vector3(0, 0.88f, 0), new Vector3(0.34f * b, 0.18f, 0.22f), look.Trousers, radius: 0.07f, segments: 2);
    }

    /// <summary>
    /// Scales the colour's brightness and leaves alpha alone. Factors above 1 lighten, and a
    /// channel that would pass 1 is held there: 0.9 times 1.25 gives 1, not 1.125.
    /// </summary>
    private static Color Tone(Color c, float k) => new(MathF.Min(1, c.R * k), MathF.Min(1, c.G * k), MathF.Min(1, c.B * k), c.A);
}
