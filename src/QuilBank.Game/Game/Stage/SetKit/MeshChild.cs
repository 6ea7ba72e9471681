using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Stage.SetKit;

/// <summary>The one line every set builder needs most: a child object that shows a mesh.</summary>
public static class MeshChild
{
    /// <summary>A child of <paramref name="parent"/> at <paramref name="at"/> (local) drawing <paramref name="mesh"/>.</summary>
    public static SceneObject Add(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at = default)
    {
        var o = parent.CreateChild(name, at);
        Show(o, mesh, material);
        return o;
    }

    /// <summary>Makes <paramref name="o"/> itself draw <paramref name="mesh"/>, for an object that already has its place.</summary>
    public static MeshRenderer Show(SceneObject o, Mesh mesh, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }
}
