using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>
/// A few birds gliding over the roofs, their wings beating slowly, each at its own pace: the sky is
/// a summer afternoon's, not a painted backdrop. They drift along the street with their layer.
/// </summary>
public sealed class Birds : Component
{
    public const float WingBeat = 0.32f, WingLift = 28f;

    public readonly List<Transform> _wings = new();

    protected override void OnStart()
    {
        for (int i = 0; i < _wings.Count; i++)
        {
            var wing = _wings[i];
            float side = wing.LocalPosition.X < 0 ? 1f : -1f;
            wing.LocalRotateTo(new Vector3(0, 0, side * WingLift), WingBeat + (i / 2) * 0.04f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetOwner(this);
        }
    }

    private static readonly Mesh Wing = Primitives.Box(0.5f, 0.05f, 0.16f);
    private static readonly Mesh Body = Primitives.Sphere(0.5f, 6, 4);

    /// <summary>The flock, under <paramref name="layer"/>, dark against the sky.</summary>
    public static Birds Build(SceneObject layer)
    {
        var birds = layer.AddComponent<Birds>();
        var ink = new Material(Color.Hex("#4A5568")) { Unlit = true, Name = "Birds" };
        // Low over the roofs, under the budget card, where the sky shows between it and the homes.
        ReadOnlySpan<Vector3> at = stackalloc Vector3[] { new(-5f, 10.2f, 40f), new(-3f, 11f, 42f), new(-6.5f, 11.6f, 45f), new(8f, 10.6f, 48f) };
        foreach (var p in at)
        {
            var bird = layer.CreateChild("Bird", p);
            bird.Transform.LocalScale = new Vector3(1.5f);
            MeshChild.Add(bird, "Body", Body, ink).Transform.LocalScale = new Vector3(0.22f, 0.1f, 0.14f);
            foreach (float side in new[] { -1f, 1f })
            {
                // Each wing hinges at the body, so it is turned about its inner end.
                var hinge = bird.CreateChild(side < 0 ? "Left Wing" : "Right Wing", new Vector3(side * 0.05f, 0, 0));
                MeshChild.Add(hinge, "Feathers", Wing, ink, new Vector3(side * 0.25f, 0, 0));
                hinge.Transform.LocalEulerAngles = new Vector3(0, 0, -side * 12f);
                birds._wings.Add(hinge.Transform);
            }
        }
        return birds;
    }
}
