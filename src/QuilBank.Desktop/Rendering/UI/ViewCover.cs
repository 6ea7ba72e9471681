using System.Numerics;
using QuilBank.Engine.UI;
using Raylib_cs;
using Image = QuilBank.Engine.UI.Image;

namespace QuilBank.Desktop.Rendering.UI;

/// <summary>
/// Finds a screen graphic that paints every pixel of the view in a solid colour: an ad's backdrop, the
/// dimmer at full strength. Blended at full alpha it leaves nothing of what was drawn before it, so
/// the scene and the canvases under it need not reach a pixel; software GL spends those frames on
/// pixels nobody sees otherwise. They are still drawn, only behind a scissor that lets nothing
/// through: every upload, cache and lookup of the frame happens as it would, so the frames after the
/// cover lifts come out exactly as they would have (even the order of draws that tie, which rests
/// on the runtime's identity hashes, handed out in the order objects are first looked up).
/// </summary>
internal static class ViewCover
{
    /// <summary>From here on, nothing drawn reaches a pixel until <see cref="Show"/>.</summary>
    public static void Hide()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 0, 0);
    }

    public static void Show()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// The index of the topmost canvas holding such a graphic, or -1. The view is
    /// <paramref name="width"/>×<paramref name="height"/> pixels; a canvas unit is
    /// <c>ScaleFactor × <paramref name="pixelsPerScreenPixel"/></c> pixels.
    /// </summary>
    public static int TopCanvas(IReadOnlyList<Canvas> canvases, float pixelsPerScreenPixel, int width, int height)
    {
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            float scale = canvas.ScaleFactor * pixelsPerScreenPixel;
            var graphics = canvas.Graphics;
            for (int i = 0; i < graphics.Count; i++)
                if (graphics[i] is Image image && Covers(image, scale, width, height)) return c;
        }
        return -1;
    }

    /// <summary>
    /// Whether the image is drawn as one plain quad of full alpha (no texture, rounding, outline, fill
    /// or mask, no turn) reaching past every edge of the view; canvas units run up from its bottom-left.
    /// </summary>
    public static bool Covers(Image image, float scale, int width, int height)
    {
        if (image.IsDestroyed || image.Sprite is not null || image.ClipIndex >= 0) return false;
        if (image.CornerRadius > 0 || image.OutlineWidth > 0) return false;
        if (image.FillMethod != FillMethod.None && image.FillAmount < 1) return false;
        if (image.DrawColor.ToBytes().A != 255) return false;
        var m = image.DrawMatrix;
        if (m.M12 != 0 || m.M21 != 0) return false;
        var rect = image.ContentRect;
        var a = Vector2.Transform(rect.Min, m) * scale;
        var b = Vector2.Transform(rect.Max, m) * scale;
        float left = MathF.Min(a.X, b.X), right = MathF.Max(a.X, b.X);
        float bottom = MathF.Min(a.Y, b.Y), top = MathF.Max(a.Y, b.Y);
        // A pixel is filled when its centre is inside: a quarter pixel short of an edge still fills it.
        const float Slack = 0.25f;
        return left <= Slack && bottom <= Slack && right >= width - Slack && top >= height - Slack;
    }
}
