using System.Numerics;

namespace QuilBank.Engine.Rendering;

/// <summary>The one line every scene builder needs most: a child object that shows a mesh.</summary>
public static class MeshParts
{
    /// <summary>A child of <paramref name="parent"/> at <paramref name="at"/> (local) drawing <paramref name="mesh"/>.</summary>
    public static SceneObject Add(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at = default)
    {
        var o = parent.CreateChild(name, at);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o;
    }
}
