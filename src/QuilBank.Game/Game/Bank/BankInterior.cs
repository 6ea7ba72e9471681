using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Bank;

/// <summary>The bank's room, its bank view camera, the confetti and the spots left for decorations.</summary>
public sealed record BankInteriorRefs(SceneObject Root, VirtualCamera GameCamera, ParticleSystem Confetti, IReadOnlyList<Transform> DecorationSpots);

public static class BankInterior
{
    public static BankInteriorRefs Build(World world)
    {
        var s = world.Rendering.Settings;
        s.Reset();
        s.AmbientSkyColor = Color.Hex("#DDEBFF");
        s.AmbientGroundColor = Color.Hex("#E9D9C0");
        s.AmbientIntensity = 0.55f;
        var root = new SceneObject("Bank", null, world);
        var sun = root.CreateChild("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        Solid(root, "Floor", Primitives.Box(30, 0.2f, 30), Color.Hex("#F2E3C6"), new Vector3(2.5f, -0.1f, 0));
        Solid(root, "Counter", Primitives.RoundedBox(new Vector3(6f, 1.1f, 1.2f), 0.12f), Color.Hex("#B9855A"), new Vector3(2.5f, 0.55f, 0));

        var view = new SceneObject("Bank View", null, world);
        view.Transform.Position = new Vector3(-5, 9, 8);
        view.Transform.EulerAngles = new Vector3(45, 220, 0);
        var cam = view.AddComponent<VirtualCamera>();
        cam.Priority = 20;

        var confettiObject = root.CreateChild("Confetti", new Vector3(2.5f, 3f, 0));
        var confetti = confettiObject.AddComponent<ParticleSystem>();
        confetti.Bursts.Add(new ParticleBurst(0f, 150));
        confetti.EmissionRate = 0;
        confetti.Duration = 0.1f;
        confetti.StartLifetime = new FloatRange(1.8f, 2.6f);
        confetti.StartSpeed = new FloatRange(3f, 6f);
        confetti.StartSize = new FloatRange(0.1f, 0.16f);
        confetti.GravityModifier = 0.5f;
        confetti.RenderMode = ParticleRenderMode.Tumbling;
        confettiObject.Transform.EulerAngles = new Vector3(-90, 0, 0);

        var spots = new List<Transform>();
        for (int i = 0; i < 14; i++) spots.Add(root.CreateChild("Spot " + i, new Vector3(i - 4, 0, 3)).Transform);
        return new BankInteriorRefs(root, cam, confetti, spots);
    }

    private static void Solid(SceneObject parent, string name, Mesh mesh, Color color, Vector3 at)
    {
        var r = parent.CreateChild(name, at).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(color);
    }
}
