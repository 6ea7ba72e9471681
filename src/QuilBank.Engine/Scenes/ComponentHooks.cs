using System.Collections.Concurrent;
using System.Reflection;

namespace QuilBank.Engine;

/// <summary>
/// Which per-frame hooks a component class fills in. Most components only react to events, so a frame
/// that visited every running component would mostly call empty methods; the lifecycle visits only
/// the classes that override a hook. Found once per class.
/// </summary>
internal static class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Known = new();

    public static (bool Update, bool LateUpdate) Of(Type type) => Known.GetOrAdd(type, static t => (Overrides(t, "OnUpdate"), Overrides(t, "OnLateUpdate")));

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType
            is { } declaring && declaring != typeof(Component);
}
