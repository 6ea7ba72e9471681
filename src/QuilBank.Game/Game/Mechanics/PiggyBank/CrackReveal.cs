using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>
/// Draws the piggy bank's cracks from its crack material's "_StepMin": each hit's runs grow from
/// their first point as the value passes that hit's share, so the cracks open with the tween on the
/// value, whatever set the value.
/// </summary>
public sealed class CrackReveal : Component
{
    /// <summary>How far "_StepMin" rises with each hit.</summary>
    public const float StepPerHit = 0.4f;

    public MeshRenderer _shatter = null!;
    public readonly List<(Transform Run, int Hit)> _runs = new();
    private float _shown = -1f;

    protected override void OnLateUpdate()
    {
        float step = _shatter.SharedMaterial!.GetFloat(BreakPiggyBank.StepMin);
        if (step == _shown) return;
        _shown = step;
        foreach (var (run, hit) in _runs)
        {
            float grown = Math.Clamp(step / StepPerHit - (hit - 1), 0f, 1f);
            run.LocalScale = new System.Numerics.Vector3(grown);
            run.SceneObject.SetActive(grown > 0f);
        }
    }
}
