using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Game.Tutorial;

/// <summary>
/// Keeps the instructions and the pointing finger out of sight while the view is still on its way,
/// and fades them in once it has arrived: a hint pointing at a place the player cannot see yet
/// points at nothing. What is shown, and when the mechanics ask for it, does not change.
/// </summary>
public sealed class ArrivalReveal : Component
{
    public const float FadeSeconds = 0.2f;

    public CanvasGroup _group = null!;

    protected override void OnLateUpdate()
    {
        if (World.Cameras.IsBlending) _group.Alpha = 0f;
        else if (_group.Alpha < 1f) _group.Alpha = MathF.Min(1f, _group.Alpha + Time.DeltaTime / FadeSeconds);
    }
}
