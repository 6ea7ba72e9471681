using System.Numerics;

namespace QuilBank.Desktop.Hosting;

/// <summary>
/// Where the 9:16 game view sits inside a window of any shape, and the one place where window
/// coordinates (top-left origin) become game-view pixels (bottom-left origin).
/// </summary>
internal readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public const float Aspect = 9f / 16f;

    /// <summary>The largest 9:16 area centred in the window, in whole pixels.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float w = windowWidth, h = windowHeight;
        if (w <= 0 || h <= 0) return new Letterbox(0, 0, 1, 1);
        float viewW = MathF.Min(w, MathF.Floor(h * Aspect + 0.5f));
        float viewH = MathF.Min(h, MathF.Floor(viewW / Aspect + 0.5f));
        viewW = MathF.Max(1, viewW);
        viewH = MathF.Max(1, viewH);
        return new Letterbox(MathF.Floor((w - viewW) / 2), MathF.Floor((h - viewH) / 2), viewW, viewH);
    }

    public Vector2 Size => new(Width, Height);

    /// <summary>A window point (top-left origin) as a game-view pixel from the bottom-left corner.</summary>
    public Vector2 ToGameView(Vector2 window) => new(window.X - X, Height - (window.Y - Y));

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
