namespace QuilBank.Engine.Cameras;

/// <summary>How a camera blend moves from the old view to the new one over its time.</summary>
public enum BlendCurve
{
    /// <summary>Jumps at once, whatever the blend time.</summary>
    Cut,
    Linear,
    EaseIn,
    EaseOut,

    /// <summary>Starts and ends gently; what feels natural for most camera moves.</summary>
    EaseInOut,
}
