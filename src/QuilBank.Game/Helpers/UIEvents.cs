using QuilBank.Engine;
using QuilBank.Engine.UI.Events;

namespace QuilBank.Game.Helpers;

/// <summary>Tells whoever listens when the pointer goes down on its widget.</summary>
public sealed class UIEvents : Component, IPointerHandler
{
    public Action? OnPointerDownEvent;

    public void OnPointerDown(PointerEvent e) => OnPointerDownEvent?.Invoke();
}
