namespace QuilBank.Engine.Rendering;

/// <summary>
/// Scene-wide look: the ambient light (a sky colour from above and a ground colour from below, so
/// shadowed sides stay soft instead of black), a rim term and optional distance fog.
/// The scene builder sets these on each load; <see cref="Reset"/> restores the defaults.
/// </summary>
public sealed class RenderSettings
{
    public Color AmbientSkyColor { get; set; }
    public Color AmbientGroundColor { get; set; }
    public float AmbientIntensity { get; set; }

    /// <summary>Strength of the light wrapped around silhouettes; 0 turns it off.</summary>
    public float RimStrength { get; set; }

    public bool Fog { get; set; }
    public Color FogColor { get; set; }
    public float FogStart { get; set; }
    public float FogEnd { get; set; }

    public RenderSettings() => Reset();

    public void Reset()
    {
        AmbientSkyColor = Color.Hex("#C9DDF2");
        AmbientGroundColor = Color.Hex("#B8A48F");
        AmbientIntensity = 0.55f;
        RimStrength = 0.15f;
        Fog = false;
        FogColor = Color.Hex("#DCE8F2");
        FogStart = 20f;
        FogEnd = 80f;
    }
}
