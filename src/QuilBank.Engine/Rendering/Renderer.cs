namespace QuilBank.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. A renderer draws while it is active, enabled and
/// <see cref="Visible"/>, unless the camera hides its object's layer.
/// </summary>
public abstract class Renderer : Component, IListed
{
    int IListed.ListSlot { get; set; } = -1;

    /// <summary>Hides the drawing without stopping the component's own work (trails keep recording).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Among see-through things at about the same distance, a higher order draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>True when a camera should draw this renderer this frame.</summary>
    public bool IsDrawn => Visible && IsActiveAndEnabled;

    protected internal override void OnEnable() => Register(World.Rendering);

    protected internal override void OnDisable() => Unregister(World.Rendering);

    private protected abstract void Register(RenderSystem rendering);

    private protected abstract void Unregister(RenderSystem rendering);
}
