using System.Numerics;

namespace QuilBank.Game.Autoplay.Kit;

/// <summary>Distances on the floor plane: whether something lies over something else, whatever their heights.</summary>
public static class Flat
{
    public static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
