using System.Numerics;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Tweens;

/// <summary>
/// Tweens of a material's named values ("_ColorMultiply", "_StepMin"…). The base colour tweens through
/// <see cref="ColorTweens"/> (a material is a colour target). Materials have no object of their own:
/// give such a tween an owner when its object may go before it ends; after a scene reload, tweens made in
/// the old scene end by themselves.
/// </summary>
public static class MaterialTweens
{
    /// <summary>Tweens a named float value.</summary>
    public static TweenHandle FloatTo(this Material material, string name, float value, float duration) =>
        Make(material, TweenKind.MaterialFloat, name, new Vector4(value, 0, 0, 0), duration);

    /// <summary>Tweens a named colour value ("_Color" is the base colour).</summary>
    public static TweenHandle ColorTo(this Material material, string name, Color color, float duration) =>
        Make(material, TweenKind.MaterialColor, name, color.ToVector4(), duration);

    private static TweenHandle Make(Material material, TweenKind kind, string name, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(name);
        var n = Tween.Runner.Acquire(kind, material, duration);
        n.Property = name;
        n.To = to;
        return new TweenHandle(n, n.Generation);
    }
}
