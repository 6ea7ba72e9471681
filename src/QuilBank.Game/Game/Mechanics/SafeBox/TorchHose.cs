using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Ropes;

namespace QuilBank.Game.Mechanics.SafeBox;

/// <summary>
/// The torch's gas hose: a rope from the grip's fitting to the gas supply out of view, sagging onto
/// the floor and following the torch wherever the finger takes it. Once the torch has been still long
/// enough for the hose to settle, the hose stops being simulated until the torch moves again: a hose
/// lying still costs nothing.
/// </summary>
public sealed class TorchHose : Component
{
    /// <summary>Long enough to reach the door's far corner from the supply with some left lying on the floor.</summary>
    public const float Length = 2.2f, Spacing = 0.08f, Radius = 0.02f;

    /// <summary>Seconds of a still torch after which the hose has come to rest.</summary>
    public const float SettleTime = 1.5f;

    /// <summary>Moving less than this in a frame counts as still.</summary>
    private const float Still = 1e-4f;

    public RopeSolver _solver = null!;
    public Rope _rope = null!;
    public RopeTube _tube = null!;
    public Transform _fitting = null!;
    public Transform _supply = null!;
    public Transform _floor = null!;

    /// <summary>The door's face: the hose hangs in front of it, never through it.</summary>
    public Transform _door = null!;

    private Vector3 _last;
    private float _stillFor;

    /// <summary>Whether the hose is being simulated: false once it has settled under a still torch.</summary>
    public bool IsMoving => _solver.Enabled;

    protected override void OnStart()
    {
        _solver.AddSurface(new RopeSurface(_floor.Position + _floor.Up * Radius, _floor.Up, 0.6f));
        _solver.AddSurface(new RopeSurface(_door.Position - _door.Forward * Radius, -_door.Forward, 0.3f));
        _rope.Radius = Radius;
        _rope.Lay(_fitting.Position, _supply.Position, Length, Spacing, Length);
        _rope.PinStart(_fitting);
        _rope.PinEnd(_supply);
        _solver.Add(_rope);
        _tube.Setup(_solver, _rope, rings: 28, sides: 8);
        _last = _fitting.Position;
    }

    protected override void OnUpdate()
    {
        var at = _fitting.Position;
        bool moved = Vector3.DistanceSquared(at, _last) > Still * Still;
        _last = at;
        _stillFor = moved ? 0f : _stillFor + Time.DeltaTime;
        bool simulate = _stillFor < SettleTime;
        if (_solver.Enabled != simulate) _solver.Enabled = simulate;
    }
}
