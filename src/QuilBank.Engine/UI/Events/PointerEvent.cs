using System.Numerics;

namespace QuilBank.Engine.UI.Events;

/// <summary>What a handler learns about the pointer; one instance is reused for every event.</summary>
public sealed class PointerEvent
{
    /// <summary>Pointer position in screen pixels from the bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The topmost graphic under the pointer now, if any.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>Whether the pointer is over the handler that took the press.</summary>
    public bool IsOverPressed { get; internal set; }
}
