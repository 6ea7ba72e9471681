using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Game.Animations;

/// <summary>
/// A figure's motions driven by named triggers, as an animation controller is: a walk and a run
/// (the body bobbing, the legs and the arm swinging in step), standing, a strike of the arm, a
/// spinning leap of a strike, and a fall backwards to lie on the floor. Worked out from the time in
/// the motion each frame, so it costs a few sines and never allocates.
/// </summary>
public sealed class FigureMotion : Component
{
    public const string Walk = "Walk", Run = "Run", Idle = "Idle", Death = "Death", Hit = "Hit", HitEpic = "HitEpic";

    public enum Motion { Idle, Walk, Run, Death, Hit, HitEpic }

    /// <summary>Seconds of a strike from the lift of the arm to its follow-through; the spinning strike takes longer.</summary>
    public const float HitSeconds = 0.55f, HitEpicSeconds = 0.9f;

    /// <summary>Seconds from upright to flat on the floor.</summary>
    public const float FallSeconds = 0.6f;

    /// <summary>What tips over in a fall and spins in a leap: the whole figure under the walking root.</summary>
    public Transform? Pose;

    public Transform? Body;
    public Transform? LeftLeg;
    public Transform? RightLeg;

    /// <summary>The striking arm, pivoting at the shoulder; a figure without one strikes with its body.</summary>
    public Transform? Arm;

    public float BodyRest;

    /// <summary>Steps a second.</summary>
    public float WalkRate = 1.9f, RunRate = 3.2f;

    private float _phase;
    private float _swing;

    public Motion Current { get; private set; }

    /// <summary>Seconds since the current motion was triggered.</summary>
    public float MotionTime { get; private set; }

    /// <summary>The figure lies on the floor, fallen.</summary>
    public bool IsDown => Current == Motion.Death && MotionTime >= FallSeconds;

    /// <summary>Starts the motion of a trigger; a name the figure has no motion for changes nothing.</summary>
    public void SetTrigger(string trigger)
    {
        Motion? next = trigger switch
        {
            Walk => Motion.Walk,
            Run => Motion.Run,
            Idle => Motion.Idle,
            Death => Motion.Death,
            Hit => Motion.Hit,
            HitEpic => Motion.HitEpic,
            _ => null,
        };
        if (next is not { } m) return;
        Current = m;
        MotionTime = 0f;
    }

    protected override void OnUpdate() => Advance(Time.DeltaTime);

    /// <summary>Moves the figure on by <paramref name="dt"/> seconds of its motion.</summary>
    public void Advance(float dt)
    {
        MotionTime += dt;
        float rate = Current switch { Motion.Walk => WalkRate, Motion.Run => RunRate, _ => 0f };
        // Legs ease into and out of the stride rather than snapping to a stand.
        float target = Current switch { Motion.Walk => 1f, Motion.Run => 1.6f, _ => 0f };
        _swing += (target - _swing) * MathF.Min(1f, dt * 8f);
        _phase = rate > 0f ? _phase + dt * rate * MathF.PI : _phase;
        float s = MathF.Sin(_phase) * _swing;
        float lean = Current == Motion.Run ? 9f * _swing / 1.6f : 0f;

        if (LeftLeg is not null) LeftLeg.LocalEulerAngles = new Vector3(s * 26f, 0, 0);
        if (RightLeg is not null) RightLeg.LocalEulerAngles = new Vector3(-s * 26f, 0, 0);
        if (Body is not null)
        {
            Body.LocalPosition = Body.LocalPosition with { Y = BodyRest + MathF.Abs(MathF.Sin(_phase)) * 0.045f * _swing };
            Body.LocalEulerAngles = new Vector3(lean + StrikeLean(), 0, 0);
        }
        if (Arm is not null) Arm.LocalEulerAngles = new Vector3(ArmAngle(s), 0, 0);
        if (Pose is not null) PoseFor();
    }

    /// <summary>Degrees the arm is raised forward: swinging with the stride, or the strike's lift and blow.</summary>
    private float ArmAngle(float stride)
    {
        float strike = StrikeShare();
        if (strike < 0f) return -stride * 22f;
        // Up over the shoulder in the first third, down hard through the rest.
        return strike < 0.35f ? -150f * Ease(strike / 0.35f) : -150f + 130f * Ease((strike - 0.35f) / 0.65f);
    }

    private float StrikeLean()
    {
        float strike = StrikeShare();
        return strike < 0f ? 0f : 14f * MathF.Sin(strike * MathF.PI);
    }

    /// <summary>How far through a strike the figure is, 0 to 1, or −1 outside one.</summary>
    private float StrikeShare()
    {
        if (Current == Motion.Hit) return MotionTime < HitSeconds ? MotionTime / HitSeconds : -1f;
        if (Current == Motion.HitEpic)
        {
            // The spin and leap come first; the blow lands as the feet come down.
            float blowFrom = HitEpicSeconds - HitSeconds;
            return MotionTime < blowFrom ? 0f : MotionTime < HitEpicSeconds ? (MotionTime - blowFrom) / HitSeconds : -1f;
        }
        return -1f;
    }

    private void PoseFor()
    {
        var pose = Pose!;
        if (Current == Motion.Death)
        {
            float t = Math.Min(1f, MotionTime / FallSeconds);
            // A topple that speeds up as it goes and settles with a small bounce on the floor.
            float k = t < 0.85f ? t * t / 0.7225f : 1f + MathF.Sin((t - 0.85f) / 0.15f * MathF.PI) * 0.04f;
            pose.LocalEulerAngles = new Vector3(-88f * k, 0, 0);
            pose.LocalPosition = new Vector3(0, 0.12f * k, 0);
            return;
        }
        if (Current == Motion.HitEpic && MotionTime < HitEpicSeconds - HitSeconds)
        {
            float t = MotionTime / (HitEpicSeconds - HitSeconds);
            pose.LocalEulerAngles = new Vector3(0, 360f * Ease(t), 0);
            pose.LocalPosition = new Vector3(0, 0.45f * MathF.Sin(t * MathF.PI), 0);
            return;
        }
        pose.LocalEulerAngles = Vector3.Zero;
        pose.LocalPosition = Vector3.Zero;
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);
}
