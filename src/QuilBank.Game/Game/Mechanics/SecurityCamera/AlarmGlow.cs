using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.UI;

namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>The red glow in from the screen's edges that pulses while the alarm rings.</summary>
internal static class AlarmGlow
{
    private const int TexWidth = 54, TexHeight = 96;

    /// <summary>How far in from the edges the glow reaches, as a share of the shorter side.</summary>
    private const float Reach = 0.26f;

    private static readonly Color Red = Color.Hex("#FF2E2E");
    private static readonly object Gate = new();
    private static PixelTexture? _texture;

    public static Image Build(SceneObject root)
    {
        var layer = new SceneObject("Alarm Glow Layer", root);
        var canvas = layer.AddComponent<Canvas>();
        canvas.SortOrder = 11;
        RectTransform.Of(layer);
        var glow = new SceneObject(SecurityCameraAnchors.Glow, layer).AddComponent<Image>();
        glow.RectTransform.Stretch();
        glow.Sprite = new Sprite(Texture());
        glow.Color = Red with { A = 0f };
        glow.RaycastTarget = false;
        glow.Enabled = false;
        return glow;
    }

    private static PixelTexture Texture()
    {
        lock (Gate)
        {
            if (_texture is not null) return _texture;
            var t = new PixelTexture(TexWidth, TexHeight) { Name = "Alarm Glow" };
            float reach = Reach * TexWidth;
            for (int y = 0; y < TexHeight; y++)
                for (int x = 0; x < TexWidth; x++)
                {
                    float edge = MathF.Min(MathF.Min(x + 0.5f, TexWidth - x - 0.5f), MathF.Min(y + 0.5f, TexHeight - y - 0.5f));
                    float a = MathF.Max(0f, 1f - edge / reach);
                    t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * 0.85f));
                }
            _texture = t;
            return t;
        }
    }
}
