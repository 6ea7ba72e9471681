using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Stage.SetKit;

/// <summary>A bar in a set (a screen's progress, a gauge's reading): the fill grows from the left end of its track.</summary>
public sealed class FillBar : Component
{
    /// <summary>The fill's mesh is one unit wide with its left edge at the object's origin.</summary>
    public MeshRenderer _fill = null!;

    /// <summary>The fill's length when full, in the bar's units.</summary>
    public float Width = 1f;

    private float _fillAmount;

    /// <summary>Values above one are kept but the bar shows full.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            _fillAmount = value;
            float shown = Math.Clamp(value, 0f, 1f);
            var t = _fill.Transform;
            t.LocalScale = new Vector3(MathF.Max(shown * Width, 0.0001f), t.LocalScale.Y, t.LocalScale.Z);
            _fill.Visible = shown > 0f;
        }
    }

    public Color Color
    {
        get => _fill.Material.Color;
        set => _fill.Material.Color = value;
    }
}
