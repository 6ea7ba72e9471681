using System.Numerics;
using Raylib_cs;

namespace QuilBank.Desktop.Rendering.UI;

/// <summary>
/// A canvas's triangles on the GPU, drawn with raylib's default shader and the current matrices, so a
/// run of them gives the very pixels raylib's batch would give for the same vertices. Pieces that
/// were cut again are written over their own stretch; the buffer grows when the canvas does.
/// </summary>
internal sealed unsafe class UiVertexBuffer : IDisposable
{
    private uint _vao;
    private uint _vbo;
    private int _capacity;

    /// <summary>Whether the GL can keep vertex arrays; without them the kept triangles go through the batch.</summary>
    public static bool IsAvailable { get; } = Probe();

    private static bool Probe()
    {
        uint vao = Rlgl.LoadVertexArray();
        if (vao == 0) return false;
        Rlgl.UnloadVertexArray(vao);
        return true;
    }

    /// <summary>Makes room for <paramref name="vertices"/>; true when the old contents were lost and everything must be written again.</summary>
    public bool Reserve(int vertices)
    {
        if (vertices <= _capacity) return false;
        Release();
        _capacity = Math.Max(1024, Math.Max(vertices, _capacity * 2));
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, _capacity * UiPiece.Vertex.Size, true);
        var locs = Rlgl.GetShaderLocsDefault();
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 3, Rlgl.FLOAT, false, 0);
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, UiPiece.Vertex.UvOffset);
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, UiPiece.Vertex.ColorOffset);
        Rlgl.DisableVertexArray();
        return true;
    }

    private static void Attribute(int location, int size, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, UiPiece.Vertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    public void Write(int start, ReadOnlySpan<UiPiece.Vertex> vertices)
    {
        if (vertices.Length == 0) return;
        fixed (UiPiece.Vertex* p = vertices)
            Rlgl.UpdateVertexBuffer(_vbo, p, vertices.Length * UiPiece.Vertex.Size, start * UiPiece.Vertex.Size);
    }

    /// <summary>Binds the buffer for <see cref="Draw"/>; the default shader must be in use with its matrix set (see <see cref="BeginPass"/>).</summary>
    public void Bind() => Rlgl.EnableVertexArray(_vao);

    public static void Draw(uint texture, int start, int count)
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        Rlgl.DrawVertexArray(start, count);
    }

    /// <summary>Uses raylib's default shader with the matrix its batch would draw with now.</summary>
    public static void BeginPass()
    {
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        int sampler = locs[(int)ShaderLocationIndex.MapDiffuse];
        if (sampler >= 0)
        {
            int unit = 0;
            Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        }
    }

    public static void EndPass()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>True when raylib would move the batch's vertices by a pushed matrix, which this path does not.</summary>
    public static bool TransformPushed() => Rlgl.GetMatrixTransform() != Matrix4x4.Identity;

    private void Release()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _vao = 0;
        _vbo = 0;
    }

    public void Dispose()
    {
        Release();
        _capacity = 0;
    }
}
