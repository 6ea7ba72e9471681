namespace QuilBank.Engine;

/// <summary>
/// A small service container. Each type maps to one instance, given directly or made on first use.
/// A child container asks its parent for what it lacks, so a parent can outlive scene reloads.
/// </summary>
public sealed class Container
{
    private readonly Dictionary<Type, object> _instances = new();
    private readonly Dictionary<Type, Func<Container, object>> _factories = new();
    private readonly HashSet<Type> _resolving = new();

    public Container(Container? parent = null) => Parent = parent;

    public Container? Parent { get; }

    public void Register<T>(T instance) where T : class => _instances[typeof(T)] = instance;

    /// <summary>Registers a single instance made by <paramref name="factory"/> on first use.</summary>
    public void RegisterLazy<T>(Func<Container, T> factory) where T : class => _factories[typeof(T)] = c => factory(c);

    /// <summary>True if this container or a parent can supply the type.</summary>
    public bool CanResolve<T>() where T : class => CanResolve(typeof(T));

    public bool CanResolve(Type type) =>
        _instances.ContainsKey(type) || _factories.ContainsKey(type) || (Parent?.CanResolve(type) ?? false);

    public T Resolve<T>() where T : class =>
        TryResolve<T>(out var value) ? value : throw new InvalidOperationException($"nothing registered for {typeof(T).Name}");

    public bool TryResolve<T>(out T value) where T : class
    {
        if (TryResolve(typeof(T), out var o)) { value = (T)o; return true; }
        value = null!;
        return false;
    }

    public bool TryResolve(Type type, out object value)
    {
        if (_instances.TryGetValue(type, out value!)) return true;
        if (_factories.TryGetValue(type, out var factory))
        {
            if (!_resolving.Add(type)) throw new InvalidOperationException($"{type.Name} depends on itself");
            try { value = factory(this); }
            finally { _resolving.Remove(type); }
            _instances[type] = value;
            _factories.Remove(type);
            return true;
        }
        if (Parent is not null) return Parent.TryResolve(type, out value);
        value = null!;
        return false;
    }
}
