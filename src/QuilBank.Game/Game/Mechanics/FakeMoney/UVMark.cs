using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>
/// A forger's mark in ink that shows only in ultraviolet light: its print is drawn while the lamp's
/// glow is over it, and is invisible otherwise.
/// </summary>
public sealed class UVMark : Component
{
    /// <summary>How far from the lamp's spot, across the counter, the glow reaches.</summary>
    public const float GlowRadius = 0.55f;

    public Transform _lamp = null!;
    public MeshRenderer _print = null!;

    /// <summary>The mark is lit by the lamp this frame, as a person looking at the counter sees it.</summary>
    public bool IsLit => _print.Enabled && SceneObject.ActiveInHierarchy;

    protected override void OnUpdate()
    {
        var a = _lamp.Position;
        var b = Transform.Position;
        _print.Enabled = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) < GlowRadius;
    }
}
