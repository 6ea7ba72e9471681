using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using Raylib_cs;
using EngineTexture = QuilBank.Engine.Rendering.Texture;

namespace QuilBank.Desktop.Rendering.UI;

/// <summary>
/// Feeds UI triangles to raylib's batch. Triangles come in a graphic's own space; they are cut by an
/// optional convex region in that space (fills, radial sectors), carried into canvas space, cut by the
/// canvas clip (masks), and finally placed either on the 2D target (y flipped to raylib's top-left
/// origin) or in the 3D world. Clipping on the CPU works the same for both, and for turned graphics.
/// </summary>
internal sealed class UiBatch
{
    private const int MaxPolygon = 32;
    private readonly UiVertex[] _a = new UiVertex[MaxPolygon];
    private readonly UiVertex[] _b = new UiVertex[MaxPolygon];
    private readonly Vector2[] _localClip = new Vector2[MaxPolygon];
    private int _localClipCount;
    private Matrix3x2 _toCanvas = Matrix3x2.Identity;
    private UiClip? _clip;
    private bool _world;
    private float _scale = 1f;
    private float _left;
    private float _bottom;
    private Matrix4x4 _canvasToWorld;
    private uint _texture;
    private uint _boundTexture;
    private bool _open;
    private uint _color;
    private bool _hasColor;
    private EngineTexture? _textureSource;
    private UiPiece? _capture;
    private uint? _captureTexture;

    /// <summary>
    /// Places canvas units on the 2D target: pixels per unit, and where the view's bottom-left corner is
    /// in the target's top-left pixel coordinates.
    /// </summary>
    public void BeginScreen(float pixelsPerCanvasUnit, float left, float bottom)
    {
        _world = false;
        _scale = pixelsPerCanvasUnit;
        _left = left;
        _bottom = bottom;
    }

    /// <summary>Places canvas units in the 3D world (inside the camera's 3D pass).</summary>
    public void BeginWorld(Matrix4x4 canvasToWorld)
    {
        _world = true;
        _canvasToWorld = canvasToWorld;
    }

    public void SetGraphic(Matrix3x2 toCanvas, UiClip? clip)
    {
        _toCanvas = toCanvas;
        _clip = clip;
        _localClipCount = 0;
    }

    /// <summary>Limits the next triangles to a convex region in the graphic's own space (counter-clockwise).</summary>
    public void SetLocalClip(ReadOnlySpan<Vector2> convex)
    {
        convex.CopyTo(_localClip);
        _localClipCount = convex.Length;
    }

    public void ClearLocalClip() => _localClipCount = 0;

    /// <summary>Binds a texture for the next triangles; <paramref name="source"/> is the game's texture behind it, if any.</summary>
    public void SetTexture(uint id, EngineTexture? source = null)
    {
        _texture = id;
        _textureSource = source;
    }

    /// <summary>Triangles from here on are kept in <paramref name="into"/> (already placed on the target) instead of drawn.</summary>
    public void BeginCapture(UiPiece into)
    {
        _capture = into;
        _captureTexture = null;
    }

    public void EndCapture() => _capture = null;

    /// <summary>Feeds a kept piece to raylib's batch, where the GL cannot keep it in a vertex buffer.</summary>
    public void Replay(UiPiece piece)
    {
        var vertices = piece.Vertices;
        foreach (var run in piece.Runs)
        {
            Bind(run.TextureId);
            int end = run.Start + run.Count;
            for (int i = run.Start; i < end; i += 3)
            {
                Rlgl.CheckRenderBatchLimit(3);
                Put(vertices[i]);
                Put(vertices[i + 1]);
                Put(vertices[i + 2]);
            }
            TriangleCount += run.Count / 3;
        }
    }

    private void Bind(uint texture)
    {
        if (_open && _boundTexture == texture) return;
        // Raylib's batch starts a new draw on a texture change without setting its mode, and resets
        // the texture when the mode changes; setting the texture on both sides of Begin covers both.
        if (_open) Rlgl.End();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        _open = true;
        _boundTexture = texture;
        _hasColor = false;
    }

    private void Put(in UiPiece.Vertex v)
    {
        if (!_hasColor || v.Color != _color)
        {
            uint c = v.Color;
            Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
            _color = c;
            _hasColor = true;
        }
        Rlgl.TexCoord2f(v.U, v.V);
        Rlgl.Vertex2f(v.X, v.Y);
    }

    /// <summary>
    /// How far to move a point of the graphic's own space so that it lands on a whole pixel: glyphs placed
    /// so sample their atlas texel for texel and stay crisp. Zero for turned graphics and world panels.
    /// </summary>
    public Vector2 PixelSnap(Vector2 local)
    {
        var m = _toCanvas;
        if (_world || m.M12 != 0 || m.M21 != 0 || m.M11 == 0 || m.M22 == 0) return Vector2.Zero;
        var c = Vector2.Transform(local, m);
        float px = _left + c.X * _scale, py = _bottom - c.Y * _scale;
        float dx = MathF.Round(px) - px, dy = MathF.Round(py) - py;
        return new Vector2(dx / (_scale * m.M11), -dy / (_scale * m.M22));
    }

    public void Quad(in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public void Triangle(in UiVertex a, in UiVertex b, in UiVertex c)
    {
        if (a.Color.A <= 0 && b.Color.A <= 0 && c.Color.A <= 0) return;
        _a[0] = a;
        _a[1] = b;
        _a[2] = c;
        int n = 3;
        if (_localClipCount >= 3)
        {
            n = ClipPolygon(_a, n, _localClip.AsSpan(0, _localClipCount));
            if (n < 3) return;
        }
        for (int i = 0; i < n; i++) _a[i].Position = Vector2.Transform(_a[i].Position, _toCanvas);
        if (_clip is not null)
        {
            if (_clip.Count < 3) return;
            if (!InsideBounds(n))
            {
                n = ClipPolygon(_a, n, _clip.Points);
                if (n < 3) return;
            }
        }
        Emit(n);
    }

    /// <summary>True when every point is inside an upright rectangular clip, so nothing needs cutting.</summary>
    private bool InsideBounds(int n)
    {
        if (!_clip!.IsRectangle) return false;
        var r = _clip.Bounds;
        for (int i = 0; i < n; i++)
            if (!r.Contains(_a[i].Position)) return false;
        return true;
    }

    /// <summary>Cuts the polygon in <see cref="_a"/> by each edge of a convex region; the result is back in <see cref="_a"/>.</summary>
    private int ClipPolygon(UiVertex[] poly, int n, ReadOnlySpan<Vector2> region)
    {
        var src = poly;
        var dst = _b;
        for (int e = 0; e < region.Length && n >= 3; e++)
        {
            var p0 = region[e];
            var edge = region[(e + 1) % region.Length] - p0;
            int m = 0;
            for (int i = 0; i < n && m < MaxPolygon - 1; i++)
            {
                ref var p = ref src[i];
                ref var q = ref src[(i + 1) % n];
                float dp = Cross(edge, p.Position - p0);
                float dq = Cross(edge, q.Position - p0);
                if (dp >= 0) dst[m++] = p;
                if (dp >= 0 != dq >= 0) dst[m++] = UiVertex.Lerp(p, q, dp / (dp - dq));
            }
            (src, dst) = (dst, src);
            n = m;
        }
        if (!ReferenceEquals(src, _a)) Array.Copy(src, _a, n);
        return n;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>Triangles handed to raylib since the counter was last cleared (for frame statistics).</summary>
    public int TriangleCount { get; set; }

    private void Emit(int n)
    {
        if (_capture is not null)
        {
            Capture(n);
            return;
        }
        Bind(_texture);
        Rlgl.CheckRenderBatchLimit(3 * (n - 2));
        for (int i = 1; i + 1 < n; i++)
        {
            Vertex(_a[0]);
            Vertex(_a[i]);
            Vertex(_a[i + 1]);
        }
        TriangleCount += n - 2;
    }

    private void Capture(int n)
    {
        var into = _capture!;
        if (_captureTexture != _texture)
        {
            into.StartRun(_texture, _textureSource);
            _captureTexture = _texture;
        }
        for (int i = 1; i + 1 < n; i++)
        {
            Keep(into, _a[0]);
            Keep(into, _a[i]);
            Keep(into, _a[i + 1]);
        }
    }

    private void Keep(UiPiece into, in UiVertex v)
    {
        var (r, g, b, a) = v.Color.ToBytes();
        uint packed = (uint)(r | g << 8 | b << 16 | a << 24);
        into.Add(_left + v.Position.X * _scale, _bottom - v.Position.Y * _scale, v.Uv.X, v.Uv.Y, packed);
    }

    /// <summary>Closes the open run of triangles; call before any other raylib drawing.</summary>
    public void End()
    {
        if (!_open) return;
        Rlgl.End();
        _open = false;
    }

    private void Vertex(in UiVertex v)
    {
        var (r, g, b, a) = v.Color.ToBytes();
        uint packed = (uint)(r | g << 8 | b << 16 | a << 24);
        if (!_hasColor || packed != _color)
        {
            Rlgl.Color4ub(r, g, b, a);
            _color = packed;
            _hasColor = true;
        }
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        if (_world)
        {
            var w = RaylibConvert.Point(Vector3.Transform(new Vector3(v.Position, 0), _canvasToWorld));
            Rlgl.Vertex3f(w.X, w.Y, w.Z);
        }
        else
        {
            Rlgl.Vertex2f(_left + v.Position.X * _scale, _bottom - v.Position.Y * _scale);
        }
    }
}
