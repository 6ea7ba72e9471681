namespace QuilBank.Engine.Cameras;

/// <summary>
/// A camera transition: how long it takes and its curve. A time of 0 (or the Cut curve) cuts. A lift
/// raises the path in an arch that peaks halfway, by that many world units: a view that turns right
/// round over a set otherwise passes through whatever stands between its two ends.
/// </summary>
public readonly record struct CameraBlend(float Time, BlendCurve Curve = BlendCurve.EaseInOut, float Lift = 0f)
{
    public static CameraBlend Cut => new(0f, BlendCurve.Cut);

    public bool IsCut => Time <= 0f || Curve == BlendCurve.Cut;

    /// <summary>Eased progress for a linear progress <paramref name="t"/> from 0 to 1.</summary>
    public float Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Curve switch
        {
            BlendCurve.Cut => 1f,
            BlendCurve.Linear => t,
            BlendCurve.EaseIn => t * t * t,
            BlendCurve.EaseOut => 1f - (1f - t) * (1f - t) * (1f - t),
            _ => t * t * (3f - 2f * t),
        };
    }

    /// <summary>How far above the straight path the camera is at eased progress <paramref name="t"/>.</summary>
    public float LiftAt(float t) => Lift * 4f * t * (1f - t);
}
