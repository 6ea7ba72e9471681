using System.Numerics;
using System.Runtime.InteropServices;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using EngineTexture = QuilBank.Engine.Rendering.Texture;

namespace QuilBank.Desktop.Rendering.UI;

/// <summary>
/// One graphic's triangles as they were last cut, already in target pixels, with the texture of each
/// run, and what they were cut from. A canvas's moving parts (a gleam sweeping a button) are cut again
/// alone while every other graphic keeps its piece.
/// </summary>
internal sealed class UiPiece
{
    /// <summary>A corner as the GPU reads it; the layout is the vertex buffer's.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal record struct Vertex
    {
        public float X, Y, Z, U, V;
        public uint Color;

        public const int Size = 24;
        public const int UvOffset = 12;
        public const int ColorOffset = 20;
    }

    internal record struct Run
    {
        public uint TextureId;
        public EngineTexture? Source;
        public int Start;
        public int Count;
    }

    // Raylib's own batch puts 2D triangles just inside the far end of the 2D depth range; depth is not
    // tested there, so this only has to stay clear of the clipping planes.
    private const float Depth = -0.99f;

    private Vertex[] _vertices = new Vertex[64];
    private Run[] _runs = new Run[2];
    private bool _valid;
    private int _lookVersion;
    private Matrix3x2 _matrix;
    private Rect _rect;
    private float _alpha;
    private int _clipIndex;

    public Graphic? Graphic { get; private set; }
    public int VertexCount { get; private set; }
    public int RunCount { get; private set; }
    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<Run> Runs => _runs.AsSpan(0, RunCount);

    /// <summary>Where the piece starts in its canvas's vertex buffer, as of the last upload.</summary>
    public int BufferStart = -1;

    /// <summary>
    /// Whether cutting <paramref name="graphic"/> now would give these triangles: the same graphic at the
    /// same version, place, group alpha and clip (whose contents the canvas checks).
    /// </summary>
    public bool Matches(Graphic graphic, bool clipChanged) =>
        _valid && ReferenceEquals(Graphic, graphic) && _lookVersion == graphic.LookVersion && !clipChanged
        && _clipIndex == graphic.ClipIndex && _alpha == graphic.GroupAlpha
        && _matrix == graphic.DrawMatrix && _rect == graphic.DrawRect;

    public void Invalidate() => _valid = false;

    public void Begin(Graphic graphic)
    {
        _valid = true;
        Graphic = graphic;
        _lookVersion = graphic.LookVersion;
        _matrix = graphic.DrawMatrix;
        _rect = graphic.DrawRect;
        _alpha = graphic.GroupAlpha;
        _clipIndex = graphic.ClipIndex;
        VertexCount = 0;
        RunCount = 0;
    }

    /// <summary>Lets go of the graphic (and what it holds) once its canvas no longer draws it.</summary>
    public void Clear()
    {
        _valid = false;
        Graphic = null;
        VertexCount = 0;
        RunCount = 0;
        for (int i = 0; i < _runs.Length; i++) _runs[i].Source = null;
        BufferStart = -1;
    }

    public void StartRun(uint textureId, EngineTexture? source)
    {
        if (RunCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[RunCount++] = new Run { TextureId = textureId, Source = source, Start = VertexCount };
    }

    public void Add(float x, float y, float u, float v, uint color)
    {
        if (VertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount++] = new Vertex { X = x, Y = y, Z = Depth, U = u, V = v, Color = color };
        _runs[RunCount - 1].Count++;
    }
}
