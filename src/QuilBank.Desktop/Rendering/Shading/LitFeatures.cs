namespace QuilBank.Desktop.Rendering.Shading;

/// <summary>
/// What a surface needs of the mesh shader. Each combination is its own compiled program: software
/// GL runs both sides of a branch on a uniform, so a flag tested inside one big shader would make
/// every pixel pay for the dearest surface.
/// </summary>
[Flags]
internal enum LitFeatures
{
    None = 0,
    /// <summary>Lit by the sun, sky and ground; without it the material's colour is shown as it is.</summary>
    Lit = 1,
    /// <summary>Samples the material's texture.</summary>
    Textured = 2,
    /// <summary>Fades into the fog colour with distance.</summary>
    Fog = 4,
    /// <summary>Each copy's model matrix comes from a per-instance attribute.</summary>
    Instanced = 8,
}
