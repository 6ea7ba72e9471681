namespace QuilBank.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private Material _material = DefaultMaterial;
    private bool _ownsMaterial;

    /// <summary>A plain light-grey material for renderers given none.</summary>
    public static Material DefaultMaterial { get; } = new(Color.Hex("#E6E6E6")) { Name = "Default" };

    public Mesh? Mesh { get; set; }

    /// <summary>The material as assigned; changing it changes every renderer that shares it.</summary>
    public Material SharedMaterial
    {
        get => _material;
        set { _material = value ?? DefaultMaterial; _ownsMaterial = false; }
    }

    /// <summary>
    /// This renderer's own material: the shared one is copied on first read, so tinting or fading one
    /// object leaves the others alone. Setting it makes the given material this renderer's own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = _material.Clone();
                _ownsMaterial = true;
            }
            return _material;
        }
        set { _material = value ?? DefaultMaterial; _ownsMaterial = true; }
    }

    /// <summary>World-space box around the mesh, or a point at the object when there is no mesh.</summary>
    public Bounds WorldBounds => Mesh is { } m
        ? m.Bounds.Transformed(Transform.LocalToWorld)
        : new Bounds(Transform.Position, Transform.Position);

    private protected override void Register(RenderSystem rendering) => rendering.Meshes.Add(this);

    private protected override void Unregister(RenderSystem rendering) => rendering.Meshes.Remove(this);
}
