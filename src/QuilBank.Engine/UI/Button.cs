using QuilBank.Engine.UI.Events;

namespace QuilBank.Engine.UI;

/// <summary>
/// A tappable widget. <see cref="OnClick"/> fires when the pointer goes down and comes up over this
/// button; <see cref="OnPointerDown"/> and <see cref="OnPointerUp"/> fire at each end of the press.
/// Held down it darkens and shrinks a little; a button that is not interactable (itself or through a
/// canvas group) still stops the pointer but fires nothing.
/// </summary>
public sealed class Button : Component, IPointerHandler
{
    private RectTransform _rect = null!;
    private bool _held;
    private bool _over;
    private float _pressAmount;
    private float _disabledAmount;

    public UiEvent OnClick { get; } = new();

    public UiEvent OnPointerDown { get; } = new();

    public UiEvent OnPointerUp { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the pressed look; the object's own graphic when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTintAndScale;

    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);

    public Color DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.6f);

    public float PressedScale { get; set; } = 0.94f;

    /// <summary>Seconds the look takes to change.</summary>
    public float TransitionDuration { get; set; } = 0.08f;

    public RectTransform RectTransform => _rect;

    /// <summary>Held down with the pointer still over it.</summary>
    public bool IsPressed => _held && _over;

    /// <summary>Interactable itself and under no canvas group that forbids it (as of the last layout).</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && _rect.DrawInteractable;

    void IPointerHandler.OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable) return;
        _held = true;
        _over = true;
        OnPointerDown.Invoke(World);
    }

    void IPointerHandler.OnDrag(PointerEvent e) => _over = e.IsOverPressed;

    void IPointerHandler.OnPointerUp(PointerEvent e)
    {
        if (!_held) return;
        _held = false;
        _over = false;
        OnPointerUp.Invoke(World);
    }

    void IPointerHandler.OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable) return;
        // A handler may reload the scene and take this button with it; the world stays.
        var world = World;
        OnClick.Invoke(world);
        world.Ui.RaiseClicked(this);
    }

    protected internal override void OnCreate()
    {
        _rect = RectTransform.Of(SceneObject);
        _rect.Button = this;
    }

    protected internal override void OnDisable()
    {
        _held = false;
        _over = false;
        _pressAmount = 0;
        ApplyLook();
    }

    protected internal override void OnDestroy()
    {
        if (_rect.Button == this) _rect.Button = null;
    }

    private (bool Interactable, float DisabledAmount, int Click, int Down, int Up) _built;

    // Listeners added after the build (the scene's wiring) are wired again by the next scene, so only
    // the builder's own stay: a kept button must never call a handler twice, or one of a past level.
    protected internal override void OnKeep() =>
        _built = (Interactable, _disabledAmount, OnClick.ListenerCount, OnPointerDown.ListenerCount, OnPointerUp.ListenerCount);

    protected internal override void OnRevive()
    {
        Interactable = _built.Interactable;
        _disabledAmount = _built.DisabledAmount;
        OnClick.KeepFirst(_built.Click);
        OnPointerDown.KeepFirst(_built.Down);
        OnPointerUp.KeepFirst(_built.Up);
        _held = false;
        _over = false;
        _pressAmount = 0;
        ApplyLook();
    }

    protected internal override void OnUpdate()
    {
        float step = TransitionDuration <= 0 ? 1f : Time.DeltaTime / TransitionDuration;
        _pressAmount = MoveTowards(_pressAmount, IsPressed ? 1f : 0f, step);
        _disabledAmount = MoveTowards(_disabledAmount, IsInteractable ? 0f : 1f, step);
        ApplyLook();
    }

    private void ApplyLook()
    {
        var graphic = TargetGraphic ?? _rect.Graphic;
        if (graphic is not null)
        {
            var tint = Color.White;
            if ((Transition & ButtonTransition.ColorTint) != 0)
            {
                tint = Color.Lerp(Color.White, PressedTint, _pressAmount);
                tint = Color.Lerp(tint, DisabledTint, _disabledAmount);
            }
            graphic.Tint = tint;
        }
        _rect.PressScale = (Transition & ButtonTransition.Scale) != 0 ? 1f + (PressedScale - 1f) * _pressAmount : 1f;
    }

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
