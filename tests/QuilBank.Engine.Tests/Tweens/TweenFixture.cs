using System.Numerics;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Tweens;

namespace QuilBank.Engine.Tests.Tweens;

/// <summary>A headless world with one object to animate; frames are 1/60 s.</summary>
internal sealed class TweenFixture : IDisposable
{
    public TweenFixture()
    {
        Host = new HeadlessHost();
        Object = new SceneObject("Box");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public TweenRunner Tweens => World.Tweens;

    public SceneObject Object { get; }

    public Transform Transform => Object.Transform;

    /// <summary>Runs whole frames covering <paramref name="seconds"/> (rounded to the nearest frame).</summary>
    public void Run(float seconds) => Host.Tick((int)MathF.Round(seconds * 60f));

    public void Dispose() => Host.Dispose();
}

/// <summary>A component that is a colour and fill target, like a UI image.</summary>
internal sealed class FakeImage : Component, IColorTarget, IFillTarget
{
    public Color Color { get; set; } = Color.White;

    public float FillAmount { get; set; }
}

internal static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.05f)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))));
        float angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        Assert.True(angle <= degrees, $"rotations differ by {angle}°");
    }
}
