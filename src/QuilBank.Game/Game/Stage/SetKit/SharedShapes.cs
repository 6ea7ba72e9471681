using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Stage.SetKit;

/// <summary>
/// Meshes that every load of the scene builds the same, made once per process and shown again by
/// each later load: the scene is rebuilt at every level end, and remaking its fixed shapes was most of
/// that rebuild's time and memory. Only shapes nothing ever edits belong here (a painted or deformed
/// mesh is each world's own), and the renderer then keeps their uploads across reloads too.
/// Worlds run side by side in tests, so the table is locked; a key names one shape for good.
/// </summary>
public static class SharedShapes
{
    private static readonly Dictionary<string, object> Made = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>The mesh under <paramref name="key"/>, made by <paramref name="make"/> on the first ask.</summary>
    public static Mesh Get(string key, Func<Mesh> make)
    {
        lock (Gate)
        {
            if (Made.TryGetValue(key, out var made)) return (Mesh)made;
            var mesh = Keep(make());
            Made[key] = mesh;
            return mesh;
        }
    }

    /// <summary>Marks a shape made for <see cref="Get{T}"/> to stay uploaded between the loads that show it.</summary>
    public static Mesh Keep(Mesh mesh)
    {
        mesh.KeepUploaded = true;
        return mesh;
    }

    /// <summary>Any fixed shapes under <paramref name="key"/> (a whole set of meshes), made on the first ask.</summary>
    public static T Get<T>(string key, Func<T> make) where T : class
    {
        lock (Gate)
        {
            if (Made.TryGetValue(key, out var made)) return (T)made;
            var shape = make();
            Made[key] = shape;
            return shape;
        }
    }
}
