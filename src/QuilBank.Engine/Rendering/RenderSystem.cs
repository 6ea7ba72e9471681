namespace QuilBank.Engine.Rendering;

/// <summary>
/// What the renderer draws: the active renderers of each kind and the lights, kept up to date by the
/// components, plus the scene-wide <see cref="Settings"/>.
/// </summary>
public sealed class RenderSystem
{
    internal RenderSystem() { }

    public RenderSettings Settings { get; } = new();

    public RendererList<MeshRenderer> Meshes { get; } = new();
    public RendererList<SpriteRenderer> Sprites { get; } = new();
    public RendererList<LineRenderer> Lines { get; } = new();
    public RendererList<TrailRenderer> Trails { get; } = new();
    public RendererList<ParticleSystem> Particles { get; } = new();
    public RendererList<TextMesh> Texts { get; } = new();
    public RendererList<Light> Lights { get; } = new();

    /// <summary>The light that shades the scene: the brightest active one, or null (ambient only).</summary>
    public Light? MainLight
    {
        get
        {
            Light? best = null;
            for (int i = 0; i < Lights.Count; i++)
            {
                var l = Lights[i];
                if (best is null || l.Intensity > best.Intensity) best = l;
            }
            return best;
        }
    }
}
