using Raylib_cs;
using EngineTexture = QuilBank.Engine.Rendering.Texture;
using QuilBank.Engine.Rendering;

namespace QuilBank.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's textures. Pixel textures are uploaded when first drawn and again whenever
/// their version moves; render textures get a framebuffer of their own.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int ReleaseAfterFrames = 600;

    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _stale = new();
    private long _frame;

    private sealed class Entry
    {
        public Texture2D Texture;
        public RenderTexture2D Target;
        public bool IsTarget;
        public int Version = -1;
        public long LastUsed;
    }

    /// <summary>
    /// Call with the world's frame number before drawing; now and then releases textures nobody drew
    /// for a while (those of a scene that was reloaded away). A released one is uploaded again if used.
    /// </summary>
    public void BeginFrame(long frame)
    {
        if (frame == _frame) return;
        _frame = frame;
        if (_frame % 300 != 150) return;
        foreach (var kv in _entries)
            if (_frame - kv.Value.LastUsed > ReleaseAfterFrames) _stale.Add(kv.Key);
        for (int i = 0; i < _stale.Count; i++)
        {
            Unload(_entries[_stale[i]]);
            _entries.Remove(_stale[i]);
        }
        _stale.Clear();
    }

    /// <summary>The GPU texture to sample for a game texture, brought up to date.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        var e = GetEntry(texture);
        return e.IsTarget ? e.Target.Texture : e.Texture;
    }

    /// <summary>The framebuffer a camera draws into for a render texture.</summary>
    public RenderTexture2D GetTarget(RenderTexture texture) => GetEntry(texture).Target;

    private Entry GetEntry(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var e))
        {
            e = new Entry();
            if (texture is RenderTexture)
            {
                e.IsTarget = true;
                e.Target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
                Raylib.SetTextureFilter(e.Target.Texture, TextureFilter.Bilinear);
            }
            else
            {
                var img = Raylib.GenImageColor(texture.Width, texture.Height, Raylib_cs.Color.White);
                e.Texture = Raylib.LoadTextureFromImage(img);
                Raylib.UnloadImage(img);
                Raylib.SetTextureFilter(e.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            }
            _entries[texture] = e;
        }
        e.LastUsed = _frame;
        if (!e.IsTarget && texture is PixelTexture pt) Upload(e, pt);
        return e;
    }

    /// <summary>Texture uploads done since the cache was made, whole or in rows.</summary>
    public int Uploads { get; private set; }

    private void Upload(Entry e, PixelTexture pt)
    {
        var plan = TextureUpload.Plan(e.Version, pt);
        if (plan.Kind == TextureUploadKind.None) return;
        if (plan.Kind == TextureUploadKind.Whole) Raylib.UpdateTexture(e.Texture, pt.Pixels);
        else
        {
            var rows = new ReadOnlySpan<uint>(pt.Pixels, plan.Top * pt.Width, plan.Rows * pt.Width);
            Raylib.UpdateTextureRec(e.Texture, new Rectangle(0, plan.Top, pt.Width, plan.Rows), rows);
        }
        e.Version = pt.Version;
        pt.AcceptUpload();
        Uploads++;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Unload(e);
        _entries.Clear();
    }

    private static void Unload(Entry e)
    {
        if (e.IsTarget) Raylib.UnloadRenderTexture(e.Target);
        else Raylib.UnloadTexture(e.Texture);
    }
}
