using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.Atm;

/// <summary>
/// A part of the machine that can swell: its first shape weight (0 to about 110) bulges it out of the
/// machine's face and a little sideways, the way an overfilled panel would.
/// </summary>
public sealed class BlendShapeMesh : Component
{
    /// <summary>How much the part grows per unit of weight across its face and out of it.</summary>
    public float FaceGrowth = 0.0015f, DepthGrowth = 0.012f;

    private Vector3 _restScale;
    private float _weight;
    private bool _captured;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index != 0) return;
        if (!_captured) { _restScale = Transform.LocalScale; _captured = true; }
        _weight = weight;
        float face = 1f + weight * FaceGrowth, depth = 1f + weight * DepthGrowth;
        Transform.LocalScale = new Vector3(_restScale.X * face, _restScale.Y * face, _restScale.Z * depth);
    }
}
