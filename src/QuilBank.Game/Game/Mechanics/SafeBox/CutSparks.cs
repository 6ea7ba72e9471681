using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.SafeBox;

/// <summary>
/// What flies off the cut: sparks spraying toward the viewer and dropping, and under them a hot
/// flickering glow where the metal burns. Both emit only while the torch cuts.
/// </summary>
internal static class CutSparks
{
    private static readonly Lazy<PixelTexture> SoftDot = new(DrawDot);

    /// <summary>Builds the sparks (the glow as their child) under <paramref name="head"/>, facing the viewer.</summary>
    public static ParticleSystem Build(SceneObject head)
    {
        var o = head.CreateChild("Sparks");
        // Their cone opens along local +z: turned half round, toward the viewer.
        o.Transform.LocalRotation = Turn.Yaw(180f);
        var sparks = o.AddComponent<ParticleSystem>();
        sparks.Loop = true;
        sparks.Duration = 1f;
        sparks.EmissionRate = 180f;
        sparks.StartLifetime = new FloatRange(0.22f, 0.5f);
        sparks.StartSpeed = new FloatRange(1.2f, 3f);
        sparks.StartSize = new FloatRange(0.02f, 0.04f);
        sparks.StartColor = new ColorRange(Color.Hex("#FFF3B0"), Color.Hex("#FFB347"));
        sparks.ColorOverLifeEnd = Color.Hex("#FF5A1F").WithAlpha(0f);
        sparks.SizeOverLifeEnd = 0.35f;
        sparks.GravityModifier = 0.9f;
        sparks.Drag = 1.2f;
        sparks.Shape = ParticleShape.Cone;
        sparks.ShapeAngle = 65f;
        sparks.ShapeRadius = 0.01f;
        sparks.MaxParticles = 200;
        sparks.Additive = true;
        sparks.Texture = SoftDot.Value;
        sparks.Seed = 17;

        var glow = o.CreateChild("Glow").AddComponent<ParticleSystem>();
        glow.Loop = true;
        glow.Duration = 1f;
        glow.EmissionRate = 45f;
        glow.StartLifetime = new FloatRange(0.08f, 0.16f);
        glow.StartSpeed = 0f;
        glow.StartSize = new FloatRange(0.1f, 0.17f);
        glow.StartColor = Color.Hex("#FFC46B").WithAlpha(0.85f);
        glow.ColorOverLifeEnd = Color.White.WithAlpha(0f);
        glow.Shape = ParticleShape.Sphere;
        glow.ShapeRadius = 0.004f;
        glow.MaxParticles = 24;
        glow.Additive = true;
        glow.Texture = SoftDot.Value;
        glow.Seed = 23;
        return sparks;
    }

    /// <summary>The cut's glowing head: a short white-hot streak cooling to orange behind it.</summary>
    public static TrailRenderer Trail(SceneObject head)
    {
        var trail = head.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.35f;
        trail.MinVertexDistance = 0.008f;
        trail.StartWidth = 0.03f;
        trail.EndWidth = 0.012f;
        trail.StartColor = Color.Hex("#FFF6CF");
        trail.EndColor = Color.Hex("#FF7A1A").WithAlpha(0f);
        trail.MaxPoints = 64;
        return trail;
    }

    /// <summary>A round dot, bright in the middle and fading to its rim.</summary>
    private static PixelTexture DrawDot()
    {
        const int n = 32;
        var t = new PixelTexture(n, n) { Smooth = true };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        t.MarkChanged();
        return t;
    }
}
