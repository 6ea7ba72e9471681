using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.Virus;

/// <summary>
/// The person at the desk, moved in code: at rest they breathe, glance about and lift their hands off
/// the keys; typing, they lean in to the screen and a hand strikes with every word. Every motion eases
/// toward where it is heading, so a change of mood never snaps.
/// </summary>
public sealed class Typist : Component
{
    public Transform _torso = null!;
    public Transform _head = null!;
    public Transform _leftArm = null!;
    public Transform _rightArm = null!;

    /// <summary>The "idle" of the typing animation: resting rather than typing.</summary>
    public bool Idle { get; set; } = true;

    private Vector3 _torsoRest, _headRest;
    private Quaternion _leftRest, _rightRest;
    private float _lean, _leftStrike, _rightStrike, _lift;
    private bool _nextLeft;

    /// <summary>How far a struck hand dips, in degrees of the arm's swing.</summary>
    private const float StrikeDepth = 9f;

    protected override void OnStart()
    {
        _torsoRest = _torso.LocalPosition;
        _headRest = _head.LocalEulerAngles;
        _leftRest = _leftArm.LocalRotation;
        _rightRest = _rightArm.LocalRotation;
    }

    /// <summary>One word typed: the hands take turns, as a two-finger typist's do.</summary>
    public void Strike()
    {
        if (_nextLeft) _leftStrike = 1f;
        else _rightStrike = 1f;
        _nextLeft = !_nextLeft;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime, t = Time.Time;
        _lean = Approach(_lean, Idle ? 0f : 1f, 4f, dt);
        _lift = Approach(_lift, Idle ? 1f : 0f, 3f, dt);
        // A strike is a quick dip and a slower rise.
        _leftStrike = MathF.Max(0f, _leftStrike - dt * 7f);
        _rightStrike = MathF.Max(0f, _rightStrike - dt * 7f);

        float breath = MathF.Sin(t * MathF.Tau / 3.2f);
        _torso.LocalPosition = _torsoRest + new Vector3(0, breath * 0.006f, _lean * 0.035f);
        _torso.LocalScale = new Vector3(1f + breath * 0.012f, 1f, 1f + breath * 0.012f);

        // At rest the head wanders from side to side; typing, it looks at the screen with a small nod per word.
        float glance = (1f - _lean) * (MathF.Sin(t * 0.9f) * 16f + MathF.Sin(t * 2.3f) * 3f);
        float nod = _lean * 6f + (_leftStrike + _rightStrike) * 2.5f + (1f - _lean) * MathF.Sin(t * 0.7f) * 3f;
        _head.LocalEulerAngles = _headRest + new Vector3(nod, glance, (1f - _lean) * MathF.Sin(t * 0.45f) * 4f);

        _leftArm.LocalRotation = _leftRest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(Swing(_leftStrike, t, 0f)));
        _rightArm.LocalRotation = _rightRest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(Swing(_rightStrike, t, 1.3f)));
    }

    /// <summary>An arm's swing: lifted off the keys at rest, down on them typing, dipping on a strike.</summary>
    private float Swing(float strike, float t, float phase) =>
        -_lift * (7f + MathF.Sin(t * 1.4f + phase) * 2f) + Dip(strike) * StrikeDepth;

    private static float Dip(float strike) => strike > 0.7f ? (1f - strike) / 0.3f : strike / 0.7f;

    private static float Approach(float from, float to, float rate, float dt) => from + (to - from) * (1f - MathF.Exp(-rate * dt));

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
