using QuilBank.Engine;
using QuilBank.Engine.Ropes;
using QuilBank.Engine.Tweens;

namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>
/// The plug end of one cable. From its start it eases its cable's length to <see cref="Length"/>
/// through the rope's cursor, so every cable settles at the same length whatever it was laid at.
/// </summary>
public sealed class CableHead : Component
{
    public const float Length = 1.3f;

    /// <summary>Within this of <see cref="Length"/> the cable is left as it is.</summary>
    public const float Tolerance = 0.01f;

    public Rope rope = null!;
    public CableSocket? socket;
    private RopeCursor _cursor = null!;
    private Routine? _lengthRoutine;

    /// <summary>The tween seating the head in a socket; a head still on its way cannot be taken.</summary>
    internal TweenHandle _snap;

    /// <summary>What the panel does once this head has snapped into a socket.</summary>
    internal Action? _seated;

    public bool IsSnapping => _snap.IsPlaying;

    protected override void OnStart()
    {
        _cursor = rope.SceneObject.GetComponent<RopeCursor>()!;
        _lengthRoutine = StartRoutine(EaseLength());
    }

    private IEnumerator<Wait> EaseLength()
    {
        // The panel lays the cable out once it stands in the world.
        while (rope.ParticleCount == 0) yield return Wait.NextFrame;
        while (MathF.Abs(rope.RestLength - Length) > Tolerance)
        {
            float l = rope.RestLength;
            _cursor.ChangeLength(l + (Length - l) * Time.DeltaTime * 2f);
            yield return Wait.NextFrame;
        }
        _lengthRoutine = null;
    }
}
