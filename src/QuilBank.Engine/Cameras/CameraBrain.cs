namespace QuilBank.Engine.Cameras;

/// <summary>
/// Drives one real camera from the virtual cameras that target it: picks the live one and blends the
/// camera's pose and field of view over to it when it changes.
/// </summary>
public sealed class CameraBrain
{
    private readonly CameraSystem _system;
    private readonly List<VirtualCamera> _cameras = new();
    private CameraState _from;
    private CameraBlend _blend;
    private float _elapsed;
    private CameraBlend? _nextBlend;

    internal CameraBrain(CameraSystem system, Camera? output)
    {
        _system = system;
        Output = output;
    }

    /// <summary>The blend used when this brain's live view changes and no override applies (shared by all brains).</summary>
    public CameraBlend DefaultBlend
    {
        get => _system.DefaultBlend;
        set => _system.DefaultBlend = value;
    }

    /// <summary>The camera driven; null for the brain of the main camera.</summary>
    public Camera? Output { get; }

    /// <summary>The virtual camera shown (or being blended to), or null when none is active.</summary>
    public VirtualCamera? Live { get; private set; }

    /// <summary>The live camera before the last change.</summary>
    public VirtualCamera? Previous { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>Linear progress of the running blend, 0 to 1 (1 when not blending).</summary>
    public float BlendProgress => !IsBlending ? 1f : Math.Clamp(_elapsed / _blend.Time, 0f, 1f);

    internal int Count => _cameras.Count;

    internal void Add(VirtualCamera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void Remove(VirtualCamera c) => _cameras.Remove(c);

    internal void BlendNext(CameraBlend blend) => _nextBlend = blend;

    /// <summary>Ends a running blend at once, on the live camera.</summary>
    public void FinishBlend() => IsBlending = false;

    internal void Update(float dt, Camera? camera)
    {
        var best = PickLive();
        if (best != Live)
        {
            Previous = Live;
            Live = best;
            StartBlend(camera);
        }
        _nextBlend = null;
        if (Live is null || camera is null) return;

        if (!IsBlending)
        {
            Live.State.ApplyTo(camera);
            return;
        }
        _elapsed += dt;
        // Frame steps rarely add up exactly: a blend within a hair of its time is done.
        float t = _elapsed >= _blend.Time - 1e-4f ? 1f : Math.Clamp(_elapsed / _blend.Time, 0f, 1f);
        float eased = _blend.Evaluate(t);
        var state = CameraState.Lerp(_from, Live.State, eased);
        if (_blend.Lift != 0f) state = state with { Position = state.Position + new System.Numerics.Vector3(0f, _blend.LiftAt(eased), 0f) };
        state.ApplyTo(camera);
        if (t >= 1f) IsBlending = false;
    }

    private void StartBlend(Camera? camera)
    {
        IsBlending = false;
        if (Live is null || camera is null) return;
        // A camera nobody drove yet has no view worth blending from.
        var blend = Previous is null ? CameraBlend.Cut : _nextBlend ?? _system.BlendBetween(Previous, Live);
        if (blend.IsCut) return;
        _from = CameraState.Of(camera);
        _blend = blend;
        _elapsed = 0f;
        IsBlending = true;
    }

    private VirtualCamera? PickLive()
    {
        VirtualCamera? best = null;
        for (int i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            if (best is null || c.Priority > best.Priority ||
                (c.Priority == best.Priority && c.PriorityStamp > best.PriorityStamp))
                best = c;
        }
        return best;
    }
}
