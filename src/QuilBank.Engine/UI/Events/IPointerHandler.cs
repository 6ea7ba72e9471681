namespace QuilBank.Engine.UI.Events;

/// <summary>
/// A UI component that takes the pointer. The event system finds the topmost graphic under the pointer
/// and hands the press to the nearest handler on that graphic's object or above it. Every method is
/// optional.
/// </summary>
public interface IPointerHandler
{
    /// <summary>The pointer went down over this handler.</summary>
    void OnPointerDown(PointerEvent e) { }

    /// <summary>The pointer came up after going down over this handler, wherever it is now.</summary>
    void OnPointerUp(PointerEvent e) { }

    /// <summary>The pointer came up over the same handler it went down on.</summary>
    void OnPointerClick(PointerEvent e) { }

    /// <summary>The pointer moved while held after going down over this handler.</summary>
    void OnDrag(PointerEvent e) { }
}
