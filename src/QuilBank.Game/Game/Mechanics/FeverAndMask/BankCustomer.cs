using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Animations;

namespace QuilBank.Game.Mechanics.FeverAndMask;

/// <summary>One customer of the queue: a figure that walks where it is sent and carries its reading.</summary>
public sealed class BankCustomer : Component
{
    public const string IdleFlag = "idle";
    public const float WalkSeconds = 1.5f, TurnSeconds = 0.4f;

    /// <summary>The child that holds the forehead the thermometer reads.</summary>
    public const string ForeheadName = "Forehead";

    public CharacterAnimator _animator = null!;

    /// <summary>The temperature measured, set once the reading is complete.</summary>
    public float Fever;

    /// <summary>What the thermometer's sensor finds on this customer.</summary>
    public BoxCollider _forehead = null!;

    private TweenHandle _walk, _turn;
    private Action _onArrived = null!;
    private bool _leaving;

    protected override void OnCreate() => _onArrived = Arrived;

    public bool IsWalking => _walk.IsPlaying;

    /// <summary>
    /// Only the customer at the front can be read: a sensor aimed past the front customer's head at
    /// someone further back must not measure the wrong person.
    /// </summary>
    public void SetReadable(bool readable) => _forehead.Enabled = readable;

    /// <summary>Walks to <paramref name="target"/>, turning at once toward where it goes.</summary>
    public void Move(Transform target)
    {
        var to = target.Position;
        var along = to - Transform.Position;
        along.Y = 0;
        if (along.LengthSquared() > 1e-6f)
        {
            _turn.Kill();
            _turn = Transform.RotateTo(Transform.LookRotation(Vector3.Normalize(along), Vector3.UnitY), TurnSeconds);
        }
        _walk.Kill();
        _walk = Transform.MoveTo(to, WalkSeconds).SetEase(Ease.InOutSine).OnComplete(_onArrived);
        _animator.SetBool(IdleFlag, false);
    }

    /// <summary>Walks out of the scene to <paramref name="target"/>, and is put away once there.</summary>
    public void Leave(Transform target)
    {
        _leaving = true;
        Move(target);
    }

    private void Arrived()
    {
        _animator.SetBool(IdleFlag, true);
        // Out of sight by then: nothing is left to draw.
        if (_leaving) SceneObject.SetActive(false);
    }
}
