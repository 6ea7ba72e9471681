using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Game.Bank;

/// <summary>
/// Keeps its object a little in front of whatever the main camera shows, upright, so an effect played
/// here (the confetti) lands in the middle of the screen whether the bank view, a mechanic's camera or
/// a decoration's camera is live.
/// </summary>
public sealed class FrontOfView : Component
{
    /// <summary>How far in front of the camera, in world units.</summary>
    public float Distance { get; set; } = 5f;

    /// <summary>Lift along the camera's up axis, so pieces thrown up and falling stay in the picture.</summary>
    public float Lift { get; set; } = 0.6f;

    protected override void OnStart() => Follow();

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (World.Cameras.Main is not { } camera) return;
        var t = camera.Transform;
        Transform.Position = t.Position + t.Forward * Distance + t.Up * Lift;
        Transform.Rotation = Quaternion.Identity;
    }
}
