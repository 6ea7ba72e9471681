using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Game.Helpers;

/// <summary>Spins its object about its own axes at a constant rate, whatever the frame rate.</summary>
public sealed class AutoRotate : Component
{
    /// <summary>Degrees per second about the local x, y and z axes.</summary>
    public Vector3 _direction;

    protected override void OnUpdate() => Transform.Rotate(_direction * Time.DeltaTime);
}
