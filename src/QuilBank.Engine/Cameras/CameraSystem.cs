using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Cameras;

/// <summary>
/// The world's cameras and the blender that drives them from virtual cameras. Runs after late work,
/// so views follow where things ended up this frame. The main camera is cached, not searched for.
/// </summary>
public sealed class CameraSystem
{
    private readonly World _world;
    private readonly RendererList<Camera> _cameras = new();
    private readonly List<CameraBrain> _brains = new();
    private readonly List<VirtualCamera> _virtuals = new();
    private readonly List<(VirtualCamera? From, VirtualCamera? To, CameraBlend Blend)> _pairBlends = new();
    private Camera? _main;
    private bool _mainDirty = true;
    private long _stamp;

    internal CameraSystem(World world)
    {
        _world = world;
        MainBrain = new CameraBrain(this, null);
        _brains.Add(MainBrain);
    }

    /// <summary>The blend used when the live view changes and no override applies.</summary>
    public CameraBlend DefaultBlend { get; set; } = new(0.7f);

    /// <summary>The brain that drives the main camera.</summary>
    public CameraBrain MainBrain { get; }

    /// <summary>The virtual camera the main camera shows, or null.</summary>
    public VirtualCamera? Live => MainBrain.Live;

    public bool IsBlending => MainBrain.IsBlending;

    /// <summary>Every active camera, main and render-target ones alike.</summary>
    public RendererList<Camera> All => _cameras;

    /// <summary>The camera that draws the game view: the one marked main, else the earliest enabled one without a target.</summary>
    public Camera? Main
    {
        get
        {
            if (_mainDirty)
            {
                _main = FindMain();
                _mainDirty = false;
            }
            return _main;
        }
    }

    /// <summary>Overrides the blend between two views; a null end matches any view.</summary>
    public void SetBlend(VirtualCamera? from, VirtualCamera? to, CameraBlend blend)
    {
        for (int i = 0; i < _pairBlends.Count; i++)
            if (_pairBlends[i].From == from && _pairBlends[i].To == to)
            {
                _pairBlends[i] = (from, to, blend);
                return;
            }
        _pairBlends.Add((from, to, blend));
    }

    public void ClearBlendOverrides() => _pairBlends.Clear();

    /// <summary>Uses <paramref name="blend"/> for a change of live view in the coming camera update only.</summary>
    public void BlendNext(CameraBlend blend, Camera? output = null) => BrainFor(output).BlendNext(blend);

    /// <summary>The brain of a camera (null or the main camera: the main brain), if any view targets it.</summary>
    public CameraBrain? BrainOf(Camera? output)
    {
        if (output is null) return MainBrain;
        if (output == Main && !HasOwnBrain(output)) return MainBrain;
        for (int i = 1; i < _brains.Count; i++)
            if (_brains[i].Output == output) return _brains[i];
        return null;
    }

    private bool HasOwnBrain(Camera output)
    {
        for (int i = 1; i < _brains.Count; i++)
            if (_brains[i].Output == output) return true;
        return false;
    }

    internal CameraBlend BlendBetween(VirtualCamera from, VirtualCamera to)
    {
        int bestScore = -1;
        var blend = DefaultBlend;
        for (int i = 0; i < _pairBlends.Count; i++)
        {
            var (f, t, b) = _pairBlends[i];
            if ((f is not null && f != from) || (t is not null && t != to)) continue;
            int score = (f is null ? 0 : 2) + (t is null ? 0 : 1);
            if (score > bestScore) { bestScore = score; blend = b; }
        }
        return blend;
    }

    internal long NextStamp() => ++_stamp;

    internal void Register(Camera c)
    {
        c.EnableStamp = NextStamp();
        _cameras.Add(c);
        _mainDirty = true;
    }

    internal void Unregister(Camera c)
    {
        _cameras.Remove(c);
        _mainDirty = true;
    }

    internal void MainChanged() => _mainDirty = true;

    internal void Register(VirtualCamera v)
    {
        _virtuals.Add(v);
        ((IListed)v).ListSlot = 0;
        BrainFor(v.Output).Add(v);
    }

    internal void Unregister(VirtualCamera v)
    {
        _virtuals.Remove(v);
        ((IListed)v).ListSlot = -1;
        BrainOf(v.Output)?.Remove(v);
    }

    private CameraBrain BrainFor(Camera? output)
    {
        if (output is null) return MainBrain;
        CameraBrain? b = null;
        for (int i = 1; i < _brains.Count; i++)
            if (_brains[i].Output == output) b = _brains[i];
        if (b is not null) return b;
        b = new CameraBrain(this, output);
        _brains.Add(b);
        return b;
    }

    private Camera? FindMain()
    {
        Camera? first = null;
        for (int i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            if (c.TargetTexture is not null) continue;
            if (c.IsMain) return c;
            if (first is null || c.EnableStamp < first.EnableStamp) first = c;
        }
        return first;
    }

    internal void Update(float dt)
    {
        for (int i = 0; i < _virtuals.Count; i++) _virtuals[i].UpdatePose();
        MainBrain.Update(dt, Main);
        for (int i = 1; i < _brains.Count; i++)
        {
            var b = _brains[i];
            var cam = b.Output is { IsActiveAndEnabled: true } c ? c : null;
            b.Update(dt, cam);
        }
        _ = _world;
    }
}
