using QuilBank.Engine;

namespace QuilBank.Game.Stage;

/// <summary>
/// The screens a run builds once and brings back at every reload: none of them changes with the level,
/// and rebuilding them was most of what a level end allocated. Each comes back exactly as freshly built
/// (see <see cref="SceneObject.KeepAcrossReloads"/>), and the scene's wiring then connects it again as
/// it connects a new one. One run, one world: nothing here is shared between worlds.
/// </summary>
public sealed class KeptScreens
{
    private readonly Dictionary<string, Component> _screens = new(StringComparer.Ordinal);

    /// <summary>
    /// Off, every load builds each screen anew, as a level end once did: the reference that kept
    /// screens are held to. Screens kept before it was switched off go at the next load.
    /// </summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The screen kept under <paramref name="name"/>, revived; built by <paramref name="build"/> and kept on the first ask.</summary>
    public T Get<T>(string name, Func<World, T> build, World world) where T : Component
    {
        if (!Enabled) return build(world);
        // A screen that lost a part (something destroyed it) is left to go with the old scene and built anew.
        if (_screens.TryGetValue(name, out var kept) && kept.World == world && RootOf(kept).CanRevive)
        {
            RootOf(kept).Revive();
            return (T)kept;
        }
        var built = build(world);
        RootOf(built).KeepAcrossReloads();
        _screens[name] = built;
        return built;
    }

    private static SceneObject RootOf(Component c)
    {
        var o = c.SceneObject;
        while (o.Parent is not null) o = o.Parent;
        return o;
    }
}
