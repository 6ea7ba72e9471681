using System.Numerics;

namespace QuilBank.Engine.Tweens;

/// <summary>The offset curves of punches and shakes; both start and end at zero offset.</summary>
internal static class Oscillation
{
    /// <summary>Number of swings (punch) or jitter points (shake) for a vibrato in swings per second.</summary>
    public static int Swings(int vibrato, float duration) =>
        Math.Max(1, (int)MathF.Round(Math.Max(0, vibrato) * duration));

    /// <summary>
    /// A punch at progress <paramref name="e"/>: half-sine swings out along <paramref name="punch"/>, back
    /// past the start by <paramref name="elasticity"/> of the way, and so on, each swing smaller than the
    /// last, settling on zero at the end.
    /// </summary>
    public static Vector3 Punch(Vector3 punch, float e, int swings, float elasticity)
    {
        if (e <= 0f || e >= 1f) return Vector3.Zero;
        float u = e * swings;
        int lobe = Math.Min((int)u, swings - 1);
        float s = MathF.Sin(MathF.PI * u);
        if ((lobe & 1) == 1) s *= elasticity;
        float decay = 1f - lobe / (float)swings;
        return punch * (s * decay);
    }

    /// <summary>
    /// Fills <paramref name="points"/> (jitter points 1..count, with 0 and count+1 left at zero) for a
    /// shake: each point heads roughly opposite to the last, turned by up to <paramref name="randomness"/>
    /// degrees, and shrinks linearly towards the end. Axes with zero strength do not move.
    /// </summary>
    public static void FillShake(Vector3[] points, int count, Vector3 strength, float randomness, ref TweenRandom random)
    {
        var mask = new Vector3(strength.X != 0 ? 1 : 0, strength.Y != 0 ? 1 : 0, strength.Z != 0 ? 1 : 0);
        points[0] = Vector3.Zero;
        points[count + 1] = Vector3.Zero;
        float spread = Math.Clamp(randomness, 0f, 180f) * MathF.PI / 180f;
        Vector3 dir = Masked(random.NextDirection(), mask, Vector3.UnitY * mask);
        for (int k = 1; k <= count; k++)
        {
            if (k > 1) dir = Masked(Turn(-dir, spread, ref random), mask, -dir);
            float size = 1f - (k - 1) / (float)count;
            points[k] = dir * strength * size;
        }
    }

    /// <summary>Shake offset at progress <paramref name="e"/>, straight lines between the jitter points.</summary>
    public static Vector3 Shake(Vector3[] points, int count, float e)
    {
        if (e <= 0f || e >= 1f) return Vector3.Zero;
        int segments = count + 1;
        float s = e * segments;
        int k = Math.Min((int)s, segments - 1);
        return Vector3.Lerp(points[k], points[k + 1], s - k);
    }

    private static Vector3 Turn(Vector3 dir, float maxAngle, ref TweenRandom random)
    {
        if (maxAngle <= 0f) return dir;
        var axis = Vector3.Cross(dir, random.NextDirection());
        if (axis.LengthSquared() < 1e-8f) return dir;
        float angle = random.NextFloat() * maxAngle;
        return Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
    }

    private static Vector3 Masked(Vector3 dir, Vector3 mask, Vector3 fallback)
    {
        var m = dir * mask;
        if (m.LengthSquared() > 1e-6f) return Vector3.Normalize(m);
        if (fallback.LengthSquared() > 1e-6f) return Vector3.Normalize(fallback);
        // A single axis whose pick came out perpendicular to it: take the axis itself.
        return Vector3.Normalize(mask.LengthSquared() > 0 ? mask : Vector3.UnitY);
    }
}
