using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Meta.Items;

/// <summary>How a part is drawn: with the room's light baked in, glowing at its own colour, or see-through.</summary>
internal enum PartLook { Solid, Glow, Glass }

/// <summary>The room's light as it is baked into the decorations: meshes are kept across scenes only for the same light.</summary>
internal readonly record struct LightKey(Color Sky, Color Ground, float Ambient, Color Sun, float SunIntensity, Quaternion SunRotation);

/// <summary>The materials every decoration shares, and the room's light that is baked into their solids.</summary>
internal sealed class ItemMaterials
{
    public ItemMaterials(VertexLighting lighting, LightKey lightingKey)
    {
        Lighting = lighting;
        LightingKey = lightingKey;
    }

    public VertexLighting Lighting { get; }

    /// <summary>The light baked into the meshes.</summary>
    public LightKey LightingKey { get; }

    public Material Solid { get; } = new(Color.White) { Name = "Decoration Solids", Unlit = true };

    public Material Glow { get; } = new(Color.White) { Name = "Decoration Glow", Unlit = true };

    public Material Glass { get; } = new(Color.White) { Name = "Decoration Glass", Unlit = true, Transparent = true };

    public Material For(PartLook look) => look switch
    {
        PartLook.Glow => Glow,
        PartLook.Glass => Glass,
        _ => Solid,
    };
}

/// <summary>
/// Builds one decoration on its spot: the parts of its locked look and of the bought item, each on
/// its own pivot so that it shrinks and grows in place. For an icon, only the bought item is built.
/// </summary>
internal sealed class ItemBuild
{
    private readonly ItemMaterials _materials;
    private readonly Quaternion _worldRotation;

    // Every level reloads the scene; the decorations' meshes are the same each time, so they are built
    // once per run and shared by every scene (and by the renderer's copies of them).
    private static readonly Dictionary<PartKey, Mesh?> MeshCache = new();

    /// <summary>
    /// What makes a part's baked mesh: the light, where it stands and how it is turned. Kept as its
    /// pieces, not joined into one string, so that finding a part made before costs a level end nothing.
    /// </summary>
    private readonly record struct PartKey(LightKey Lighting, string? Spot, string Item, string Part, Quaternion WorldRotation);

    public ItemBuild(SceneObject root, MetaItem? item, ItemMaterials materials)
    {
        Root = root;
        Item = item;
        _materials = materials;
        _worldRotation = root.Transform.Rotation;
    }

    public SceneObject Root { get; }

    /// <summary>The item being filled in; null while building an icon's model.</summary>
    public MetaItem? Item { get; }

    /// <summary>A part of the locked look; it shrinks away when the item is bought.</summary>
    public void Locked(string name, Vector3 pivot, Action<PartMesh> draw, float delay = 0f, float duration = 0.35f)
    {
        if (Item is null) return;
        var o = MakePart(name, pivot, draw, PartLook.Solid);
        Item.DisabledItemAnimations.Add(Animate(o, delay, duration, Ease.InBack));
    }

    /// <summary>A piece of the bank that the item replaces: it gets a pivot at its centre so that it shrinks in place.</summary>
    public void LockedExisting(SceneObject existing, float delay = 0f, float duration = 0.35f)
    {
        if (Item is null) return;
        var center = existing.GetComponent<MeshRenderer>() is { } r ? r.WorldBounds.Center : existing.Transform.Position;
        var pivot = Root.CreateChild(existing.Name + " Pivot");
        pivot.Transform.Position = center;
        existing.Transform.SetParent(pivot.Transform, keepWorldPose: true);
        Item.DisabledItemAnimations.Add(Animate(pivot, delay, duration, Ease.InBack));
    }

    /// <summary>A part of the bought item, grown in after <paramref name="delay"/> during the reveal.</summary>
    public SceneObject Part(string name, Vector3 pivot, Action<PartMesh> draw, float delay = 0f, float duration = 0.45f,
        PartLook look = PartLook.Solid, Ease ease = Ease.OutBack)
    {
        var o = MakePart(name, pivot, draw, look);
        if (Item is not null) Item.ActivatedItemAnimations.Add(Animate(o, delay, duration, ease));
        return o;
    }

    private static ItemAnimation Animate(SceneObject o, float delay, float duration, Ease ease)
    {
        var a = o.AddComponent<ItemAnimation>();
        a.Delay = delay;
        a.Duration = duration;
        a.EaseType = ease;
        return a;
    }

    private SceneObject MakePart(string name, Vector3 pivot, Action<PartMesh> draw, PartLook look)
    {
        var o = Root.CreateChild(name, pivot);
        var key = new PartKey(_materials.LightingKey, Root.Transform.Parent?.SceneObject.Name, Root.Name, name, _worldRotation);
        Mesh? mesh;
        // Worlds of tests may be built side by side; the cache is the one thing they share.
        lock (MeshCache)
        {
            if (!MeshCache.TryGetValue(key, out mesh))
            {
                var shapes = new PartMesh();
                draw(shapes);
                mesh = shapes.Builder.VertexCount == 0 ? null : shapes.Builder.ToMesh(name);
                if (mesh is not null && look == PartLook.Solid) Bake(mesh);
                MeshCache[key] = mesh;
            }
        }
        if (mesh is null) return o;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = _materials.For(look);
        return o;
    }

    private void Bake(Mesh mesh)
    {
        var normals = mesh.Normals;
        var source = mesh.Colors;
        var colors = new Color[mesh.VertexCount];
        for (int i = 0; i < colors.Length; i++)
        {
            var n = Vector3.Normalize(Vector3.Transform(normals[i], _worldRotation));
            colors[i] = _materials.Lighting.Shade(source is null ? Color.White : source[i], n);
        }
        mesh.SetColors(colors);
    }
}
