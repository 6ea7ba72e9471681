using System.Numerics;

namespace QuilBank.Desktop.Rendering.Shading;

/// <summary>The light, ambient, eye and fog of one view, in raylib space; the stamp tells views apart.</summary>
internal readonly record struct LitView(
    int Stamp,
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 Sky,
    Vector3 Ground,
    Vector3 Eye,
    float RimStrength,
    Vector3 FogColor,
    Vector2 FogRange);
