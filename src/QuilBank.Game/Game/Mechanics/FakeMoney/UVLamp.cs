using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.FakeMoney.DeskPalette;

namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>
/// How the ultraviolet lamp looks: a rounded lilac head with a carrying arch, tipped toward the teller
/// so its glowing lens faces them, and the violet pool of light it throws on the desk.
/// </summary>
internal static class UVLamp
{
    /// <summary>
    /// How far behind its spot of light the head hangs. Seen from the teller's side the head then sits
    /// just beyond the spot instead of on top of it, so a mark lit under it is not hidden by it.
    /// </summary>
    public const float HeadForward = 0.22f;

    /// <summary>
    /// How far below the lamp's carrying point the head hangs: low, so it hides little of the desk behind
    /// it, and at rest the top of its handle stays short of the nearest note.
    /// </summary>
    public const float HeadDrop = 0.2f;

    /// <summary>Enough tip to show the lens; more leans the handle over the note in front of the stand.</summary>
    private const float Tilt = 16f;

    /// <summary>The head is drawn a little smaller than it is grabbed, so at rest it sits clear of the row of notes.</summary>
    private const float HeadScale = 0.85f;

    /// <summary>How high over the desk the pool of light lies: between a note's face and its ink.</summary>
    private const float GlowLift = 0.012f + 0.0042f;

    /// <summary>Builds the lamp's looks under <paramref name="lamp"/>; <paramref name="glowDrop"/> is how far below the lamp the desk is.</summary>
    public static UVGlow Build(World world, SceneObject lamp, float glowDrop)
    {
        var head = lamp.CreateChild("Head", new Vector3(0, -HeadDrop, HeadForward));
        head.Transform.LocalEulerAngles = new Vector3(Tilt, 0, 0);
        head.Transform.LocalScale = new Vector3(HeadScale);
        var d = FakeMoneyTemplate.DeskBatch(world, "UV Lamp Body");
        // Head-local: x along the lamp, y up, z away from the teller.
        d.Mesh(Primitives.Arc(0.12f, 0.021f, 180f, 12, 8), new Vector3(0, 0.05f, 0.01f), P.Cream, Turn.Pitch(-90));
        for (int side = -1; side <= 1; side += 2)
            d.Cylinder(new Vector3(side * 0.12f, 0.053f, 0.01f), 0.034f, 0.02f, P.LampTrim, 12);
        d.Box(new Vector3(0, 0.04f, 0.0f), new Vector3(0.38f, 0.012f, 0.14f), P.LampTop, radius: 0.006f);
        d.Box(new Vector3(0, 0f, 0f), new Vector3(0.46f, 0.08f, 0.22f), P.LampBody, radius: 0.032f);
        d.Box(new Vector3(0, -0.03f, 0f), new Vector3(0.47f, 0.03f, 0.23f), P.LampTrim, radius: 0.014f);
        d.ShowOn(head);

        // The lens: the front and underside of the tube, bright when the lamp is on.
        var lb = new MeshBuilder();
        lb.Add(Primitives.RoundedBox(new Vector3(0.4f, 0.04f, 0.03f), 0.012f, 1), new Vector3(0, -0.012f, -0.108f), Quaternion.Identity, Vector3.One);
        lb.Add(Primitives.Box(0.4f, 0.008f, 0.16f), new Vector3(0, -0.046f, -0.01f), Quaternion.Identity, Vector3.One);
        var lens = MeshChild.Add(head, "Lens", lb.ToMesh("UV Lens"), new Material(P.LampLens) { Unlit = true, Name = "UV Lens" }).GetComponent<MeshRenderer>()!;

        // Just above a note's face and just under the ink on it: the lit note turns violet and a mark glows on it.
        var glow = MeshChild.Add(lamp, "Glow", GlowMesh(UVMark.GlowRadius), new Material(Color.White) { Unlit = true, Transparent = true, Name = "UV Glow" },
            new Vector3(0, -glowDrop + GlowLift, 0)).GetComponent<MeshRenderer>()!;

        var look = lamp.AddComponent<UVGlow>();
        look._glow = glow;
        look._lens = lens.SharedMaterial;
        return look;
    }

    /// <summary>
    /// A flat disc of violet light, strongest in the middle, with a brighter ring at the very edge of
    /// the lamp's reach so the player can see how far it lights.
    /// </summary>
    private static Mesh GlowMesh(float radius)
    {
        var b = new MeshBuilder();
        const int segments = 32;
        float[] radii = { 0f, 0.45f, 0.82f, 0.9f, 0.96f, 1f };
        float[] alphas = { 0.62f, 0.48f, 0.34f, 0.42f, 0.3f, 0f };
        var c = P.UVLight;
        for (int ring = 0; ring < radii.Length; ring++)
            for (int i = 0; i < segments; i++)
            {
                float a = -i * 2f * MathF.PI / segments;
                float r = radii[ring] * radius;
                b.Color = c.WithAlpha(alphas[ring]);
                b.AddVertex(new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r), Vector3.UnitY, Vector2.Zero);
            }
        for (int ring = 0; ring + 1 < radii.Length; ring++)
            for (int i = 0; i < segments; i++)
            {
                int j = (i + 1) % segments;
                int i0 = ring * segments + i, i1 = ring * segments + j;
                int o0 = (ring + 1) * segments + i, o1 = (ring + 1) * segments + j;
                // Angles fall with i, as in a clockwise fan seen from above.
                b.AddTriangle(i0, o0, o1);
                if (ring > 0) b.AddTriangle(i0, o1, i1);
            }
        return b.ToMesh("UV Glow");
    }
}
