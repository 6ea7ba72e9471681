namespace QuilBank.Engine.UI;

/// <summary>Canvases, layout and the pointer events of UI widgets.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    /// <summary>Delivers pointer-down, up and click to the widget under the pointer.</summary>
    internal void ProcessPointer() { _ = _world; }

    /// <summary>Brings layouts up to date before drawing.</summary>
    internal void BeforeRender() { }
}
