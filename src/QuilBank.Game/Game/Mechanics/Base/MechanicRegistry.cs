using System.Reflection;
using QuilBank.Engine;
using QuilBank.Game.Managers;

namespace QuilBank.Game.Mechanics.Base;

/// <summary>
/// Every mechanic the game can play, found by looking for the descriptors in the game's code. It never
/// changes once made, so one registry can serve every run of a process.
/// </summary>
public sealed class MechanicRegistry
{
    private static readonly Lazy<MechanicRegistry> Discovered = new(() => FromAssembly(typeof(MechanicRegistry).Assembly));

    private readonly Dictionary<MechanicType, IMechanicDescriptor> _byType = new();

    public MechanicRegistry(IEnumerable<IMechanicDescriptor> descriptors)
    {
        foreach (var d in descriptors)
        {
            if (d.Type == MechanicType.None) throw new ArgumentException($"{d.GetType().Name} describes no mechanic");
            if (!_byType.TryAdd(d.Type, d))
                throw new ArgumentException($"{d.Type} is described twice: {_byType[d.Type].GetType().Name} and {d.GetType().Name}");
        }
        All = _byType.Values.OrderBy(d => d.Type).ToArray();
        Rotation = All.Where(d => d.RotationOrder is not null).OrderBy(d => d.RotationOrder).Select(d => d.Type).ToArray();
    }

    /// <summary>The game's own mechanics.</summary>
    public static MechanicRegistry Game => Discovered.Value;

    public IReadOnlyList<IMechanicDescriptor> All { get; }

    /// <summary>The regular mechanics in day order, as their descriptors place them.</summary>
    public IReadOnlyList<MechanicType> Rotation { get; }

    public IMechanicDescriptor? Find(MechanicType type) => _byType.GetValueOrDefault(type);

    /// <summary>Puts every mechanic's template under "Mechanics/" + its name; templates already there are kept.</summary>
    public void RegisterTemplates(World world)
    {
        foreach (var d in All)
        {
            d.RegisterAssets(world);
            var path = LevelManager.TemplateFolder + d.Type;
            if (!world.Assets.HasTemplate(path)) world.Assets.RegisterTemplate(path, d.Build);
        }
    }

    private static MechanicRegistry FromAssembly(Assembly assembly) =>
        new(assembly.GetTypes()
            .Where(t => t is { IsAbstract: false, IsInterface: false } && typeof(IMechanicDescriptor).IsAssignableFrom(t))
            .Select(t => (IMechanicDescriptor)Activator.CreateInstance(t)!));
}
