namespace QuilBank.Engine.Cameras;

/// <summary>A camera transition: how long it takes and its curve. A time of 0 (or the Cut curve) cuts.</summary>
public readonly record struct CameraBlend(float Time, BlendCurve Curve = BlendCurve.EaseInOut)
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
}
