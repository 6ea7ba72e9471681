using System.Numerics;
using BenchmarkDotNet.Attributes;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Physics;

namespace QuilBank.Bench;

/// <summary>
/// Physics cost per frame with 50 boxes on a floor among 40 ray-cast targets and two triggers, and the
/// cost of the pointer ray casts a mechanic makes each frame.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private HeadlessHost _host = null!;
    private PhysicsWorld _physics = null!;
    private readonly List<RaycastHit> _hits = new(16);
    private Ray _ray;
    private LayerMask _mask;

    /// <summary>spread: 50 boxes lying apart; heap: 50 boxes dropped onto one another.</summary>
    [Params("spread", "heap")]
    public string Layout { get; set; } = "spread";

    /// <summary>Whether resting bodies may sleep (false is the worst case: everything simulated every frame).</summary>
    [Params(true, false)]
    public bool Sleeping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var world = _host.World;
        _physics = world.Physics;
        _physics.AllowSleeping = Sleeping;

        Box(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), "Default");
        var random = new Random(7);
        for (int i = 0; i < 50; i++)
        {
            var p = Layout == "spread"
                ? new Vector3(i % 10 * 1.5f - 7, 0.5f, i / 10 * 1.5f - 3)
                : new Vector3(random.NextSingle() * 3 - 1.5f, 1 + i * 0.6f, random.NextSingle() * 3 - 1.5f);
            Box(world, "Body" + i, p, new Vector3(0.8f, 0.4f, 0.8f), "Money").AddComponent<Rigidbody>();
        }
        for (int i = 0; i < 40; i++)
            Box(world, "Button" + i, new Vector3(i % 8 - 4, 6 + i / 8, 10), new Vector3(0.8f, 0.8f, 0.2f), i % 2 == 0 ? "1" : "2");
        for (int i = 0; i < 2; i++)
            Box(world, "Zone" + i, new Vector3(i * 6 - 3, 1, 0), new Vector3(4, 2, 4), "Default").GetComponent<BoxCollider>()!.IsTrigger = true;

        _host.RunSeconds(4f);
        _ray = new Ray(new Vector3(0.1f, 8.1f, -10), Vector3.UnitZ);
        _mask = LayerMask.Of("1", "2");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step() => _physics.Step(1f / 60f);

    [Benchmark]
    public bool RaycastOneLayer() => _physics.Raycast(_ray, 30, out _, "1");

    [Benchmark]
    public bool RaycastMask() => _physics.Raycast(_ray, 30, out _, _mask);

    [Benchmark]
    public int RaycastAll() => _physics.RaycastAll(_ray, 30, _hits);

    private static SceneObject Box(World world, string name, Vector3 position, Vector3 size, string layer)
    {
        var o = new SceneObject(name, world: world) { Layer = layer };
        o.Transform.Position = position;
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }
}
