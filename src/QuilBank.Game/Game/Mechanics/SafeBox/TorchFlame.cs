using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.SafeBox;

/// <summary>
/// The torch's flame: a small pilot flame while the torch waits, a long cutting flame while it burns
/// into the door, and a restless flicker either way.
/// </summary>
public sealed class TorchFlame : Component
{
    /// <summary>The flame's length as a share of its full cutting length, waiting and cutting.</summary>
    public const float Pilot = 0.45f, Full = 1f;

    /// <summary>How fast the flame grows or dies down, in lengths a second.</summary>
    public const float Change = 6f;

    private float _length = Pilot;
    private float _target = Pilot;

    public void SetCutting(bool on) => _target = on ? Full : Pilot;

    protected override void OnUpdate()
    {
        float step = Change * Time.DeltaTime;
        _length += Math.Clamp(_target - _length, -step, step);
        float flicker = 0.9f + SharedRandom.Value * 0.2f;
        Transform.LocalScale = new Vector3(0.85f + SharedRandom.Value * 0.3f, _length * flicker, 0.85f + SharedRandom.Value * 0.3f);
    }
}
