using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>One screen of the console: the picture of its camera, and the glass the finger taps.</summary>
public sealed class Monitor : Component
{
    public Camera securityCamera = null!;
    public RenderTexture renderTexture = null!;
    public Collider? rayCastCollider;

    /// <summary>The screen's surface, whose material shows the picture.</summary>
    public MeshRenderer _screen = null!;

    protected override void OnCreate() => rayCastCollider = SceneObject.GetComponent<Collider>();
}
