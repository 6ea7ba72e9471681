using QuilBank.Engine.UI;
using EngineCanvas = QuilBank.Engine.UI.Canvas;

namespace QuilBank.Desktop.Rendering.UI;

/// <summary>
/// A screen-space canvas's triangles, kept graphic by graphic and on the GPU. Cutting rounded shapes,
/// fills and masks is most of the UI's cost, and from one frame to the next a canvas mostly looks the
/// same or has one moving part; a graphic is cut again only when it would come out differently, only
/// the stretch of the vertex buffer that changed is written, and the canvas is drawn with one call per
/// texture change, in drawing order, so blending gives the pixels a fresh cut would.
/// </summary>
internal sealed class UiCanvasGeometry : IDisposable
{
    private readonly List<UiPiece> _pieces = new();
    private readonly UiClipMemory _clips = new();
    private readonly UiVertexBuffer _buffer = new();
    private int _count;
    private bool _valid;
    private int _lookVersion;
    private float _scale, _left, _bottom;

    /// <summary>The frame the canvas was last drawn in, so geometry of canvases gone can be let go.</summary>
    public long LastDrawn;

    public int VertexCount { get; private set; }

    /// <summary>Pieces in drawing order, one per graphic drawn.</summary>
    public int PieceCount => _count;

    public UiPiece PieceAt(int index) => _pieces[index];

    /// <summary>
    /// Brings the pieces up to date with the canvas drawn at <paramref name="scale"/> pixels per unit with
    /// its bottom-left corner at (<paramref name="left"/>, <paramref name="bottom"/>); returns how many
    /// graphics were cut again.
    /// </summary>
    public int Refresh(EngineCanvas canvas, float scale, float left, float bottom, TextureCache textures, IUiPieceCutter cutter)
    {
        bool placed = _valid && _scale == scale && _left == left && _bottom == bottom;
        bool looksSame = placed && _lookVersion == canvas.LookVersion;
        _valid = true;
        _scale = scale;
        _left = left;
        _bottom = bottom;
        _lookVersion = canvas.LookVersion;
        int cut = 0;
        if (looksSame)
        {
            // The layout pass did not run, so the same graphics are drawn; only a texture can have changed under them.
            for (int i = 0; i < _count; i++)
                if (!TexturesStillBound(_pieces[i], textures))
                {
                    Cut(canvas, _pieces[i].Graphic!, _pieces[i], cutter);
                    cut++;
                }
            return cut;
        }
        _clips.Update(canvas, canvas.ClipRegionCount);
        var graphics = canvas.Graphics;
        int n = 0;
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (g.IsDestroyed) continue;
            if (n == _pieces.Count) _pieces.Add(new UiPiece());
            var piece = _pieces[n++];
            bool same = placed && piece.Matches(g, _clips.Changed(g.ClipIndex)) && TexturesStillBound(piece, textures);
            if (same) continue;
            Cut(canvas, g, piece, cutter);
            cut++;
        }
        for (int i = n; i < _count; i++) _pieces[i].Clear();
        _count = n;
        return cut;
    }

    /// <summary>Cuts the graphic into its piece, which then has to be written to the buffer again.</summary>
    private static void Cut(EngineCanvas canvas, Graphic g, UiPiece piece, IUiPieceCutter cutter)
    {
        piece.Begin(g);
        cutter.Cut(canvas, g, piece);
        piece.BufferStart = -1;
    }

    /// <summary>
    /// Keeps the game's textures uploaded (the cache lets go of what goes unused) and tells whether each
    /// still has the GL texture the piece was cut with.
    /// </summary>
    private static bool TexturesStillBound(UiPiece piece, TextureCache textures)
    {
        bool same = true;
        foreach (var run in piece.Runs)
            if (run.Source is { } source && textures.Get(source).Id != run.TextureId) same = false;
        return same;
    }

    /// <summary>Writes the pieces that were cut again or moved along the buffer since the last upload.</summary>
    public void Upload()
    {
        int total = 0;
        for (int i = 0; i < _count; i++) total += _pieces[i].VertexCount;
        bool all = _buffer.Reserve(total);
        int at = 0;
        for (int i = 0; i < _count; i++)
        {
            var piece = _pieces[i];
            if (all || piece.BufferStart != at)
            {
                _buffer.Write(at, piece.Vertices);
                piece.BufferStart = at;
            }
            at += piece.VertexCount;
        }
        VertexCount = total;
    }

    /// <summary>Draws the buffer, one call per run of one texture; the pass must have been begun (<see cref="UiVertexBuffer.BeginPass"/>).</summary>
    public void Draw()
    {
        if (VertexCount == 0) return;
        _buffer.Bind();
        uint texture = 0;
        int start = 0, count = 0;
        for (int i = 0; i < _count; i++)
        {
            var piece = _pieces[i];
            foreach (var run in piece.Runs)
            {
                if (count > 0 && run.TextureId != texture)
                {
                    UiVertexBuffer.Draw(texture, start, count);
                    start += count;
                    count = 0;
                }
                texture = run.TextureId;
                count += run.Count;
            }
        }
        if (count > 0) UiVertexBuffer.Draw(texture, start, count);
    }

    public void Dispose() => _buffer.Dispose();
}
