using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Game.Animations;

/// <summary>
/// A figure's animation controller with named flags; "idle" false makes it walk: a bob of the body
/// and a swing of the legs, in step with its speed.
/// </summary>
public sealed class CharacterAnimator : Component
{
    private readonly Dictionary<string, bool> _flags = new(StringComparer.Ordinal);
    private float _phase;

    public Transform? Body;
    public Transform? LeftLeg;
    public Transform? RightLeg;

    /// <summary>Steps per second while walking.</summary>
    public float StepRate = 2.2f;

    public void SetBool(string name, bool value) => _flags[name] = value;

    public bool GetBool(string name) => _flags.TryGetValue(name, out var v) && v;

    protected override void OnUpdate()
    {
        bool walking = !GetBool("idle");
        _phase = walking ? _phase + Time.DeltaTime * StepRate * MathF.PI : _phase * 0.9f;
        float s = MathF.Sin(_phase);
        if (Body is not null) Body.LocalPosition = Body.LocalPosition with { Y = BodyRest + MathF.Abs(s) * 0.05f };
        if (LeftLeg is not null) LeftLeg.LocalEulerAngles = new Vector3(s * 28f, 0, 0);
        if (RightLeg is not null) RightLeg.LocalEulerAngles = new Vector3(-s * 28f, 0, 0);
    }

    /// <summary>The body's height when standing, taken from the scene.</summary>
    public float BodyRest;
}
