namespace QuilBank.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the game view, scaled from the reference resolution to the screen.</summary>
    ScreenSpace,

    /// <summary>A flat panel placed in the 3D scene by the canvas's transform.</summary>
    WorldSpace,
}
