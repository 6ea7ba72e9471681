using System.Numerics;
using QuilBank.Desktop.Rendering.Fonts;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.UI;
using Raylib_cs;
using EngineColor = QuilBank.Engine.Color;
using Image = QuilBank.Engine.UI.Image;

namespace QuilBank.Desktop.Rendering.UI;

/// <summary>
/// Draws a world's canvases with raylib. Screen-space canvases go on top of the frame, in sort order;
/// world-space canvases are drawn as real geometry inside the camera's 3D pass (depth-tested against the
/// scene but not writing depth, so their layers stack in hierarchy order; panels go back to front).
/// Masks, fills and radial sectors are cut on the CPU, which works the same in both passes; a screen
/// canvas keeps what was cut, graphic by graphic, in a vertex buffer of its own. Pointer hits on
/// world-space panels do not know about scene objects in front of them.
/// </summary>
internal sealed unsafe class UiRenderer : IUiPieceCutter, IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly TextureCache _textures;
    private readonly UiBatch _batch = new();
    private readonly Vector2[] _sector = new Vector2[8];
    private readonly List<Canvas> _worldOrder = new();
    private readonly Dictionary<Canvas, UiCanvasGeometry> _kept = new();
    private readonly List<Canvas> _gone = new();
    private long _frame;
    private float _cutScale;

    /// <summary>Triangles drawn by the last pass (screen and world together since <see cref="ResetStatistics"/>).</summary>
    public int TriangleCount => _batch.TriangleCount;

    /// <summary>Graphics of screen canvases cut again since <see cref="ResetStatistics"/>; the rest were drawn as kept.</summary>
    public int PiecesCut { get; private set; }

    public void ResetStatistics()
    {
        _batch.TriangleCount = 0;
        PiecesCut = 0;
    }

    /// <summary>Off: every screen canvas is cut afresh and fed to raylib's batch each frame (to compare against).</summary>
    internal bool KeepGeometry { get; set; } = true;

    /// <summary>Off: kept triangles go through raylib's batch, as where the GL cannot keep vertex arrays (to compare against).</summary>
    internal bool UseVertexBuffers { get; set; } = true;

    /// <summary>Whether the last screen pass drew the kept triangles from vertex buffers rather than through the batch.</summary>
    internal bool LastPassOnGpu { get; private set; }

    public UiRenderer(FontLibrary fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    /// <summary>
    /// The topmost screen canvas with a graphic that hides everything drawn before it, or -1; see
    /// <see cref="ViewCover"/>. The view is <paramref name="width"/>×<paramref name="height"/> pixels.
    /// </summary>
    public int CoveringCanvas(World world, int width, int height) =>
        ViewCover.TopCanvas(world.Ui.ScreenCanvases, PixelsPerScreenPixel(world, width), width, height);

    private static float PixelsPerScreenPixel(World world, int width) =>
        world.ScreenSize.X > 0 ? width / world.ScreenSize.X : 1f;

    /// <summary>
    /// Draws the screen-space canvases into the current target. The game view is
    /// <paramref name="width"/>×<paramref name="height"/> pixels with its top-left corner at
    /// (<paramref name="left"/>, <paramref name="top"/>) of the target (non-zero inside letterbox bars).
    /// With <paramref name="shownFrom"/> at or above 0 the frame is being drawn hidden
    /// (<see cref="ViewCover.Hide"/>) and is shown again from that canvas on.
    /// </summary>
    public void DrawScreenSpace(World world, int width, int height, int left = 0, int top = 0, int shownFrom = -1)
    {
        var canvases = world.Ui.ScreenCanvases;
        if (canvases.Count == 0) return;
        float pixelsPerScreenPixel = PixelsPerScreenPixel(world, width);
        _frame++;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        bool onGpu = KeepGeometry && UseVertexBuffers && UiVertexBuffer.IsAvailable && !UiVertexBuffer.TransformPushed();
        LastPassOnGpu = onGpu;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (i == shownFrom)
            {
                _batch.End();
                ViewCover.Show();
            }
            float scale = canvas.ScaleFactor * pixelsPerScreenPixel;
            _batch.BeginScreen(scale, left, top + height);
            if (!KeepGeometry)
            {
                DrawCanvas(canvas, scale);
                continue;
            }
            var kept = Kept(canvas, scale, left, top + height);
            if (onGpu) DrawOnGpu(kept);
            else
                for (int p = 0; p < kept.PieceCount; p++) _batch.Replay(kept.PieceAt(p));
        }
        _batch.End();
        if (onGpu) UiVertexBuffer.EndPass();
        LetGoOfGoneCanvases();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawOnGpu(UiCanvasGeometry kept)
    {
        kept.Upload();
        UiVertexBuffer.BeginPass();
        kept.Draw();
        _batch.TriangleCount += kept.VertexCount / 3;
    }

    /// <summary>
    /// Draws the world-space canvases this camera sees. Call it between BeginMode3D and EndMode3D of
    /// that camera, after the opaque scene; <paramref name="width"/>×<paramref name="height"/> is the target size.
    /// </summary>
    public void DrawWorldSpace(World world, Camera camera, int width, int height)
    {
        var canvases = world.Ui.WorldCanvases;
        if (canvases.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        float toTarget = camera.PixelSize.Y > 0 ? height / camera.PixelSize.Y : 1f;
        SortFarToNear(canvases, camera.Transform.Position);
        for (int i = 0; i < _worldOrder.Count; i++)
        {
            var canvas = _worldOrder[i];
            if (camera.HiddenLayers.Count > 0 && camera.HiddenLayers.Contains(canvas.SceneObject.Layer)) continue;
            var m = canvas.CanvasToWorldMatrix;
            var a = camera.WorldToScreenPoint(m.Translation);
            var b = camera.WorldToScreenPoint(Vector3.Transform(Vector3.UnitX, m));
            if (a.Z <= camera.NearClip && b.Z <= camera.NearClip) continue;
            float pixelsPerUnit = MathF.Max(0.05f, new Vector2(b.X - a.X, b.Y - a.Y).Length() * toTarget);
            _batch.BeginWorld(m);
            DrawCanvas(canvas, pixelsPerUnit);
        }
        _batch.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The canvas's geometry, each graphic cut again only when it would come out differently.</summary>
    private UiCanvasGeometry Kept(Canvas canvas, float scale, float left, float bottom)
    {
        if (!_kept.TryGetValue(canvas, out var kept))
        {
            kept = new UiCanvasGeometry();
            _kept.Add(canvas, kept);
        }
        kept.LastDrawn = _frame;
        _cutScale = scale;
        PiecesCut += kept.Refresh(canvas, scale, left, bottom, _textures, this);
        return kept;
    }

    /// <summary>When set, every graphic of a screen canvas cut again is added here (to see what a frame re-cuts).</summary>
    internal List<Graphic>? CutLog { get; set; }

    void IUiPieceCutter.Cut(Canvas canvas, Graphic graphic, UiPiece into)
    {
        CutLog?.Add(graphic);
        _batch.BeginCapture(into);
        DrawGraphic(canvas, graphic, _cutScale);
        _batch.EndCapture();
    }

    /// <summary>The geometry kept for a screen canvas, if it was drawn lately.</summary>
    internal UiCanvasGeometry? KeptFor(Canvas canvas) => _kept.GetValueOrDefault(canvas);

    /// <summary>Cuts every graphic of a screen canvas afresh into <paramref name="into"/>, as the kept geometry would be placed.</summary>
    internal void CutAfresh(Canvas canvas, float scale, float left, float bottom, List<UiPiece> into)
    {
        _batch.BeginScreen(scale, left, bottom);
        foreach (var g in canvas.Graphics)
        {
            if (g.IsDestroyed) continue;
            var piece = new UiPiece();
            piece.Begin(g);
            _batch.BeginCapture(piece);
            DrawGraphic(canvas, g, scale);
            _batch.EndCapture();
            into.Add(piece);
        }
    }

    private void LetGoOfGoneCanvases()
    {
        if (_kept.Count == 0) return;
        foreach (var (canvas, kept) in _kept)
            if (kept.LastDrawn < _frame - 120) _gone.Add(canvas);
        for (int i = 0; i < _gone.Count; i++)
        {
            _kept[_gone[i]].Dispose();
            _kept.Remove(_gone[i]);
        }
        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var kept in _kept.Values) kept.Dispose();
        _kept.Clear();
    }

    /// <summary>Blended panels must go back to front; a handful, so an insertion sort into a kept list.</summary>
    private void SortFarToNear(IReadOnlyList<Canvas> canvases, Vector3 eye)
    {
        _worldOrder.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            float d = Vector3.DistanceSquared(c.Transform.Position, eye);
            int j = _worldOrder.Count;
            while (j > 0 && Vector3.DistanceSquared(_worldOrder[j - 1].Transform.Position, eye) < d) j--;
            _worldOrder.Insert(j, c);
        }
    }

    private void DrawCanvas(Canvas canvas, float pixelsPerUnit)
    {
        var graphics = canvas.Graphics;
        for (int i = 0; i < graphics.Count; i++)
            if (!graphics[i].IsDestroyed) DrawGraphic(canvas, graphics[i], pixelsPerUnit);
    }

    private void DrawGraphic(Canvas canvas, Graphic g, float pixelsPerUnit)
    {
        var clip = g.ClipIndex >= 0 ? canvas.GetClip(g.ClipIndex) : null;
        _batch.SetGraphic(g.DrawMatrix, clip);
        var m = g.DrawMatrix;
        float det = MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21);
        if (det < 1e-10f) return;
        float localPixels = pixelsPerUnit * MathF.Sqrt(det);
        if (g is Image image) DrawImage(image, localPixels);
        else if (g is Text text) DrawText(text, localPixels);
    }

    private void DrawImage(Image image, float pixelsPerLocal)
    {
        var color = image.DrawColor;
        if (color.A <= 0.001f && (image.OutlineWidth <= 0 || image.OutlineColor.A <= 0)) return;
        var rect = image.ContentRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        if (image.FillMethod != FillMethod.None && image.FillAmount <= 0) return;

        switch (image.FillMethod)
        {
            case FillMethod.Horizontal when image.FillAmount < 1:
            {
                float w = rect.Width * image.FillAmount;
                var part = image.FillReversed ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
                SetRectClip(part);
                DrawImageShape(image, rect, color, pixelsPerLocal);
                break;
            }
            case FillMethod.Vertical when image.FillAmount < 1:
            {
                float h = rect.Height * image.FillAmount;
                var part = image.FillReversed ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
                SetRectClip(part);
                DrawImageShape(image, rect, color, pixelsPerLocal);
                break;
            }
            case FillMethod.Radial360 when image.FillAmount < 1:
            {
                // Clockwise from twelve o'clock; the sector is cut in halves so each piece is convex.
                float sweep = image.FillAmount * MathF.Tau;
                float top = MathF.PI / 2;
                float start = image.FillReversed ? top : top - sweep;
                float first = MathF.Min(sweep, MathF.PI);
                DrawSector(image, rect, color, pixelsPerLocal, start, first);
                if (sweep > MathF.PI) DrawSector(image, rect, color, pixelsPerLocal, start + first, sweep - first);
                break;
            }
            default:
                _batch.ClearLocalClip();
                DrawImageShape(image, rect, color, pixelsPerLocal);
                break;
        }
        _batch.ClearLocalClip();
    }

    private void SetRectClip(Rect r)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        p[0] = r.Min;
        p[1] = new Vector2(r.XMax, r.YMin);
        p[2] = r.Max;
        p[3] = new Vector2(r.XMin, r.YMax);
        _batch.SetLocalClip(p);
    }

    private void DrawSector(Image image, Rect rect, EngineColor color, float pixelsPerLocal, float start, float sweep)
    {
        var c = rect.Center;
        float radius = rect.Size.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(sweep / (MathF.PI / 4)));
        int n = 0;
        _sector[n++] = c;
        for (int s = 0; s <= steps && n < _sector.Length; s++)
        {
            float a = start + sweep * s / steps;
            _sector[n++] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        _batch.SetLocalClip(_sector.AsSpan(0, n));
        DrawImageShape(image, rect, color, pixelsPerLocal);
    }

    private void DrawImageShape(Image image, Rect rect, EngineColor color, float pixelsPerLocal)
    {
        float feather = 1f / MathF.Max(pixelsPerLocal, 1e-4f);
        var outlineColor = image.OutlineColor with { A = image.OutlineColor.A * color.A };
        if (image.Sprite is not { } sprite)
        {
            _batch.SetTexture(Rlgl.GetTextureIdDefault());
            var uv = new UvMap(rect, Vector2.Zero, Vector2.One);
            if (image.CornerRadius <= 0 && image.OutlineWidth <= 0) ShapeDrawer.Quad(_batch, rect, color, uv);
            else ShapeDrawer.RoundedRect(_batch, rect, image.CornerRadius, color, image.OutlineWidth, outlineColor, feather, uv);
            return;
        }
        var texture = _textures.Get(sprite.Texture);
        _batch.SetTexture(texture.Id, sprite.Texture);
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        var uvTopLeft = new Vector2(sprite.X / tw, sprite.Y / th);
        var uvBottomRight = new Vector2((sprite.X + sprite.Width) / tw, (sprite.Y + sprite.Height) / th);
        if (sprite.Border != Vector4.Zero && !image.PreserveAspect)
        {
            ShapeDrawer.Sliced(_batch, rect, color, sprite.Border, uvTopLeft, uvBottomRight, new Vector2(1f / tw, 1f / th));
            return;
        }
        var map = new UvMap(rect, uvTopLeft, uvBottomRight);
        if (image.CornerRadius <= 0 && image.OutlineWidth <= 0) ShapeDrawer.Quad(_batch, rect, color, map);
        else ShapeDrawer.RoundedRect(_batch, rect, image.CornerRadius, color, image.OutlineWidth, outlineColor, feather, map);
    }

    private void DrawText(Text text, float pixelsPerLocal)
    {
        var baseColor = text.DrawColor;
        if (baseColor.A <= 0.001f) return;
        var glyphs = text.Layout.Glyphs;
        if (glyphs.Length == 0) return;
        float alpha = text.GroupAlpha * text.Color.A;
        if (text.ShadowOffset != Vector2.Zero && text.ShadowColor.A > 0)
            DrawGlyphs(text, pixelsPerLocal, text.ShadowOffset, text.ShadowColor with { A = text.ShadowColor.A * alpha }, true);
        if (text.OutlineWidth > 0 && text.OutlineColor.A > 0)
        {
            var oc = text.OutlineColor with { A = text.OutlineColor.A * alpha };
            float w = text.OutlineWidth;
            const float d = 0.7071f;
            DrawGlyphs(text, pixelsPerLocal, new Vector2(w, 0), oc, true);
            DrawGlyphs(text, pixelsPerLocal, new Vector2(-w, 0), oc, true);
            DrawGlyphs(text, pixelsPerLocal, new Vector2(0, w), oc, true);
            DrawGlyphs(text, pixelsPerLocal, new Vector2(0, -w), oc, true);
            DrawGlyphs(text, pixelsPerLocal, new Vector2(w * d, w * d), oc, true);
            DrawGlyphs(text, pixelsPerLocal, new Vector2(-w * d, w * d), oc, true);
            DrawGlyphs(text, pixelsPerLocal, new Vector2(w * d, -w * d), oc, true);
            DrawGlyphs(text, pixelsPerLocal, new Vector2(-w * d, -w * d), oc, true);
        }
        DrawGlyphs(text, pixelsPerLocal, Vector2.Zero, baseColor, false);
    }

    private void DrawGlyphs(Text text, float pixelsPerLocal, Vector2 offset, EngineColor color, bool flat)
    {
        var glyphs = text.Layout.Glyphs;
        var runs = text.Parsed.Runs;
        float alpha = color.A;
        uint bound = 0;
        for (int i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            var font = _fonts.Get(g.Bold);
            var atlas = font.Pick(g.Size * pixelsPerLocal);
            if (atlas.Texture.Id != bound)
            {
                bound = atlas.Texture.Id;
                _batch.SetTexture(bound);
            }
            int index = font.GlyphIndex(g.Codepoint);
            var info = atlas.Glyphs[index];
            var rec = atlas.Recs[index];
            float pad = atlas.GlyphPadding;
            float k = g.Size / font.EmPixels(atlas);
            float ascentPx = atlas.BaseSize * font.AscentPerHeight;
            float x0 = g.X + offset.X + (info.OffsetX - pad) * k;
            float top = g.Baseline + offset.Y - (info.OffsetY - pad - ascentPx) * k;
            float w = (rec.Width + 2 * pad) * k;
            float h = (rec.Height + 2 * pad) * k;
            // Baselines on whole pixels keep every line equally sharp; across, only text drawn at about
            // the atlas's own size gains from it (elsewhere it would make the spacing uneven).
            var snap = _batch.PixelSnap(new Vector2(x0, top));
            top += snap.Y;
            if (k * pixelsPerLocal > 0.95f && k * pixelsPerLocal < 1.05f) x0 += snap.X;
            float tw = atlas.Texture.Width, th = atlas.Texture.Height;
            var uvTopLeft = new Vector2((rec.X - pad) / tw, (rec.Y - pad) / th);
            var uvBottomRight = new Vector2((rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
            var c = color;
            if (!flat && g.Run < runs.Length && runs[g.Run].HasColor)
            {
                var rc = runs[g.Run].Color;
                c = rc with { A = rc.A * alpha };
            }
            ShapeDrawer.Quad(_batch, new Rect(x0, top - h, w, h), c, new UvMap(new Rect(x0, top - h, w, h), uvTopLeft, uvBottomRight));
        }
    }
}
