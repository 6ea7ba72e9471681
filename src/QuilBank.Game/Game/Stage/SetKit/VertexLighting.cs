using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Stage.SetKit;

/// <summary>
/// Bakes the sun and the ambient into the vertex colours of a set's static meshes, which then draw
/// unlit: a set never moves and its light never changes, so working the light out once per vertex
/// here instead of once per pixel every frame keeps the frame rate high. The sums are the lit
/// shader's own (a half-wrapped sun, squared, over a sky-to-ground ambient), so lit items placed in the
/// room later match it; only the faint view-dependent sheen is left out.
/// </summary>
public sealed class VertexLighting
{
    private readonly Vector3 _toLight;
    private readonly Vector3 _light;
    private readonly Vector3 _sky;
    private readonly Vector3 _ground;

    public VertexLighting(RenderSettings settings, Light sun)
    {
        _toLight = -Vector3.Normalize(sun.Direction);
        _light = Rgb(sun.Color) * sun.Intensity;
        _sky = Rgb(settings.AmbientSkyColor) * settings.AmbientIntensity;
        _ground = Rgb(settings.AmbientGroundColor) * settings.AmbientIntensity;
    }

    /// <summary>
    /// The light of the scene's sun as it stands, for a mechanic's static set built after the hall;
    /// null when the scene has no sun (a template built on its own), and the set then stays lit.
    /// </summary>
    public static VertexLighting? OfScene(World world) =>
        world.Rendering.MainLight is { } sun ? new VertexLighting(world.Rendering.Settings, sun) : null;

    /// <summary>The colour a surface of <paramref name="albedo"/> facing <paramref name="normal"/> shows.</summary>
    public Color Shade(Color albedo, Vector3 normal)
    {
        float wrap = Math.Clamp(Vector3.Dot(normal, _toLight) * 0.5f + 0.5f, 0f, 1f);
        var ambient = Vector3.Lerp(_ground, _sky, normal.Y * 0.5f + 0.5f);
        var lit = ambient + _light * (wrap * wrap);
        return new Color(
            MathF.Min(1f, albedo.R * lit.X), MathF.Min(1f, albedo.G * lit.Y), MathF.Min(1f, albedo.B * lit.Z), albedo.A);
    }

    /// <summary>Replaces a mesh's vertex colours with their lit colours.</summary>
    public void Bake(Mesh mesh) => Bake(mesh, Quaternion.Identity);

    /// <summary>The same for a mesh that will stand turned by <paramref name="rotation"/> in the world.</summary>
    public void Bake(Mesh mesh, Quaternion rotation)
    {
        var normals = mesh.Normals;
        var source = mesh.Colors;
        // A fresh array, not the mesh's own: baking over the colours in place makes less garbage, yet
        // measured it made a scene reload slower, the collector running its full passes more often.
        var colors = new Color[mesh.VertexCount];
        for (int i = 0; i < colors.Length; i++)
            colors[i] = Shade(source is null ? Color.White : source[i], Vector3.Transform(normals[i], rotation));
        mesh.SetColors(colors);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
