/*
 * Sets up what the camera tests share: a headless host with a portrait screen, one ordinary camera
 * in its world, and a factory for virtual cameras. Dispose ends the host, so each test holds the
 * fixture in a using.
 */
using System.Numerics;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;

namespace QuilBank.Engine.Tests.Cameras;

/// <summary>A headless world with a main camera and helpers to add virtual cameras.</summary>
internal sealed class CameraFixture : IDisposable
{
    public CameraFixture()
    {
        // 540 by 960 gives an aspect of 0.5625, which the projection tests work into their
        // expected values.
        Host = new HeadlessHost(screenSize: new Vector2(540, 960));
        Camera = new SceneObject("Main Camera", world: World).AddComponent<Camera>();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Camera Camera { get; }

    public VirtualCamera Virtual(string name, int priority, Vector3 position, float yaw = 0f, float fov = 60f)
    {
        var o = new SceneObject(name, world: World);
        o.Transform.Position = position;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var v = o.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.FieldOfView = fov;
        return v;
    }

    public void Dispose() => Host.Dispose();
}
