using EngineCanvas = QuilBank.Engine.UI.Canvas;
using EngineTexture = QuilBank.Engine.Rendering.Texture;

namespace QuilBank.Desktop.Rendering.UI;

/// <summary>
/// A screen-space canvas's triangles as they were last cut, already in target pixels, with the texture
/// of each run. Cutting rounded shapes, fills and masks is most of the UI's cost, and a canvas mostly
/// looks the same from one frame to the next; this is drawn again until the canvas's look, its scale or
/// its place on the target changes, or a texture it samples was replaced.
/// </summary>
internal sealed class UiCanvasGeometry
{
    internal struct Vertex
    {
        public float X, Y, U, V;
        public uint Color;
    }

    internal struct Run
    {
        public uint TextureId;
        public EngineTexture? Source;
        public int Start;
        public int Count;
    }

    private Vertex[] _vertices = new Vertex[1024];
    private Run[] _runs = new Run[32];
    private int[] _polygons = new int[256];
    private bool _valid;
    private int _lookVersion;
    private float _scale, _left, _bottom;

    public int VertexCount { get; private set; }
    public int RunCount { get; private set; }
    public int PolygonCount { get; private set; }
    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<Run> Runs => _runs.AsSpan(0, RunCount);

    /// <summary>
    /// Vertices of each cut polygon in turn. Raylib's batch is checked for room once per polygon, as
    /// when it was first drawn, so the batch flushes at the same places.
    /// </summary>
    public ReadOnlySpan<int> Polygons => _polygons.AsSpan(0, PolygonCount);

    /// <summary>The frame the canvas was last drawn in, so geometry of canvases gone can be let go.</summary>
    public long LastDrawn;

    public bool Matches(EngineCanvas canvas, float scale, float left, float bottom) =>
        _valid && _lookVersion == canvas.LookVersion && _scale == scale && _left == left && _bottom == bottom;

    public void Begin(EngineCanvas canvas, float scale, float left, float bottom)
    {
        _valid = true;
        _lookVersion = canvas.LookVersion;
        _scale = scale;
        _left = left;
        _bottom = bottom;
        VertexCount = 0;
        RunCount = 0;
        PolygonCount = 0;
    }

    public void StartRun(uint textureId, EngineTexture? source)
    {
        if (RunCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[RunCount++] = new Run { TextureId = textureId, Source = source, Start = VertexCount };
    }

    /// <summary>Starts a polygon of <paramref name="vertices"/> vertices (a fan already cut into triangles).</summary>
    public void StartPolygon(int vertices)
    {
        if (PolygonCount == _polygons.Length) Array.Resize(ref _polygons, _polygons.Length * 2);
        _polygons[PolygonCount++] = vertices;
    }

    public void Add(float x, float y, float u, float v, uint color)
    {
        if (VertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount++] = new Vertex { X = x, Y = y, U = u, V = v, Color = color };
        _runs[RunCount - 1].Count++;
    }
}
