using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Ropes;

namespace QuilBank.Game.Mechanics.SafeBox;

/// <summary>
/// The torch's gas hose: a rope from the grip's fitting to the gas supply out of view, sagging onto
/// the floor and following the torch wherever the finger takes it.
/// </summary>
public sealed class TorchHose : Component
{
    /// <summary>Long enough to reach the door's far corner from the supply with some left lying on the floor.</summary>
    public const float Length = 2.2f, Spacing = 0.05f, Radius = 0.02f;

    public RopeSolver _solver = null!;
    public Rope _rope = null!;
    public RopeTube _tube = null!;
    public Transform _fitting = null!;
    public Transform _supply = null!;
    public Transform _floor = null!;

    /// <summary>The door's face: the hose hangs in front of it, never through it.</summary>
    public Transform _door = null!;

    protected override void OnStart()
    {
        _solver.AddSurface(new RopeSurface(_floor.Position + _floor.Up * Radius, _floor.Up, 0.6f));
        _solver.AddSurface(new RopeSurface(_door.Position - _door.Forward * Radius, -_door.Forward, 0.3f));
        _rope.Radius = Radius;
        _rope.Lay(_fitting.Position, _supply.Position, Length, Spacing, Length);
        _rope.PinStart(_fitting);
        _rope.PinEnd(_supply);
        _solver.Add(_rope);
        _tube.Setup(_solver, _rope, rings: 40, sides: 8);
    }
}
