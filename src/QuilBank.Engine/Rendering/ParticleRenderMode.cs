namespace QuilBank.Engine.Rendering;

/// <summary>How each particle's quad is turned.</summary>
public enum ParticleRenderMode
{
    /// <summary>Faces the camera, spinning about the view axis (sparkles, puffs).</summary>
    Billboard,

    /// <summary>Turns freely in 3D about its own axis, catching the light (confetti, paper bits).</summary>
    Tumbling,
}
