using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using P = QuilBank.Game.Mechanics.FakeMoney.DeskPalette;

namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>
/// Lights the lamp while it can be used: its lens shines and its pool of light breathes gently on the
/// desk; switched off, the lens goes dark and the pool goes out. Looks only: what the lamp reveals is
/// the marks' business.
/// </summary>
public sealed class UVGlow : Component
{
    private const float BreathsPerSecond = 0.7f;

    public MeshRenderer _glow = null!;
    public Material _lens = null!;
    private UVLightMachine? _machine;
    private float _phase;

    protected override void OnStart() => _machine = SceneObject.GetComponent<UVLightMachine>();

    protected override void OnUpdate()
    {
        bool on = _machine is { IsActive: true };
        _glow.Enabled = on;
        _lens.Color = on ? P.LampLens : P.LampLensOff;
        if (!on) return;
        _phase = (_phase + Time.DeltaTime * BreathsPerSecond) % 1f;
        float k = 0.88f + 0.12f * MathF.Sin(_phase * 2f * MathF.PI);
        _glow.SharedMaterial.Color = new Color(1f, 1f, 1f, k);
    }
}
