using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Autoplay;

/// <summary>
/// Which autoplay player plays which mechanic, by the mechanic's class: each mechanic registers its
/// own beside its template, and the loop's player asks here once a mechanic starts.
/// </summary>
public static class MechanicPlayers
{
    private static readonly Dictionary<Type, Func<MechanicBase, IMechanicPlayer>> Factories = new();

    public static void Register<T>(Func<T, IMechanicPlayer> create) where T : MechanicBase
    {
        lock (Factories) Factories[typeof(T)] = m => create((T)m);
    }

    /// <summary>A fresh player for this mechanic, or none when nobody has taught the autoplay to play it.</summary>
    public static IMechanicPlayer? CreateFor(MechanicBase mechanic)
    {
        Func<MechanicBase, IMechanicPlayer>? create;
        lock (Factories) Factories.TryGetValue(mechanic.GetType(), out create);
        return create?.Invoke(mechanic);
    }
}
