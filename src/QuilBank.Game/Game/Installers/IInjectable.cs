using QuilBank.Engine;

namespace QuilBank.Game.Installers;

/// <summary>
/// A scene component that takes its services from the scene container: the installer calls this on
/// every such component of the scene, and on every mechanic built from a template, before it runs.
/// </summary>
public interface IInjectable
{
    void Inject(Container container);
}
