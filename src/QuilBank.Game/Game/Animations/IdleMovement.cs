/*
 * Steers a figure towards the current waypoint, turning it gradually and moving it along its own
 * forward, so it rounds corners in curves. The waypoint index advances within 1.5 units and wraps
 * to the first child.
 */
using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Game.Animations;

/// <summary>Walks a figure of the bank round a closed path; the path's waypoints are this object's children, in order.</summary>
public sealed class IdleMovement : Component
{
    public Transform _character = null!;
    public CharacterAnimator? _animator;
    public float _speed = 1.2f;

    private int _index;

    public int Index => _index;

    protected override void OnStart() => _animator?.SetBool("idle", false);

    protected override void OnUpdate()
    {
        int count = Transform.ChildCount;
        if (count == 0) return;
        var target = Transform.GetChild(_index).Position;
        var pos = _character.Position;
        // The distance counts height too, so a waypoint 1.5 or more above or below the figure is
        // never reached.
        if (Vector3.Distance(pos, target) < 1.5f) _index = (_index + 1) % count;

        var flat = new Vector3(target.X - pos.X, 0, target.Z - pos.Z);
        float dt = Time.DeltaTime;
        // Straight above or below the target there is no direction to normalize, so the old
        // heading stays.
        if (flat.LengthSquared() > 1e-6f)
        {
            var look = Transform.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
            _character.Rotation = Quaternion.Lerp(_character.Rotation, look, MathF.Min(1f, 5f * dt));
        }
        var forward = _character.Forward;
        forward.Y = 0;
        _character.Position = pos + forward * _speed * dt;
    }
}
