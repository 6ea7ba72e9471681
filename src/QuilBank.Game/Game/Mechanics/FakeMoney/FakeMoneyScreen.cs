using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>Small shared helpers of the counter's tools: the hint's screen size and the capped drag.</summary>
internal static class FakeMoneyScreen
{
    public static Vector2 CanvasSize(TutorialFinger finger) =>
        finger.SceneObject.GetComponentInParent<Canvas>()?.Size ?? new Vector2(1080, 1920);

    /// <summary>Moves toward a point, no faster than <paramref name="speed"/> units a second.</summary>
    public static void MoveToward(Transform t, Vector3 target, float speed, float deltaTime)
    {
        var p = t.Position;
        var delta = target - p;
        float distance = delta.Length();
        float step = speed * deltaTime;
        t.Position = distance <= step || distance < 1e-6f ? target : p + delta / distance * step;
    }
}
