using System.Numerics;

namespace QuilBank.Engine.Rendering;

/// <summary>
/// Emits and moves small quads: confetti, sparkles, dust, coins' glints. Simulated in per-frame work
/// into a fixed buffer of <see cref="MaxParticles"/>, with a seeded generator so an effect plays the
/// same way every time. Nothing is allocated while it runs.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Particle[] _particles = new Particle[256];
    private int _count;
    private ParticleRandom _random = new(1);
    private int _seed = 1;
    private float _time;
    private float _emitDebt;
    private bool _emitting;
    private bool _playing;
    private bool _firstFrame;

    // ---- Main ----

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle when one ends, until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays as soon as the component is enabled. Off by default: effects play when asked.</summary>
    public bool PlayOnEnable { get; set; }

    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 2f;
    public FloatRange StartSize { get; set; } = 0.1f;

    /// <summary>Starting spin in degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Spin speed in degrees per second; the sign is drawn at random too when <see cref="RandomSpinDirection"/>.</summary>
    public FloatRange AngularSpeed { get; set; } = 0f;

    public bool RandomSpinDirection { get; set; } = true;

    /// <summary>Colour between two ends; ignored when <see cref="StartColors"/> has entries.</summary>
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>A palette to draw each particle's colour from (confetti).</summary>
    public Color[]? StartColors { get; set; }

    /// <summary>Multiple of the world's gravity pulling the particles down.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second (air resistance: paper floats, sparks fly).</summary>
    public float Drag { get; set; }

    /// <summary>Tint multiplied in from birth to death (fade out with an end alpha of 0).</summary>
    public Color ColorOverLifeStart { get; set; } = Color.White;

    public Color ColorOverLifeEnd { get; set; } = Color.White;

    /// <summary>Size multiplier from birth to death.</summary>
    public float SizeOverLifeStart { get; set; } = 1f;

    public float SizeOverLifeEnd { get; set; } = 1f;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;

    // ---- Emission and shape ----

    /// <summary>Particles per second while a cycle runs.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts of each cycle; edit before playing, it is read every frame.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    // ---- Look ----

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Width over height of each quad (confetti strips are narrower than tall).</summary>
    public float Aspect { get; set; } = 1f;

    /// <summary>Optional texture for every quad (a soft dot, a star); none draws plain quads.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Adds light instead of covering what is behind (glows).</summary>
    public bool Additive { get; set; }

    // ---- State ----

    /// <summary>The buffer size; changing it drops the live particles.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value));
            if (value == _particles.Length) return;
            _particles = new Particle[value];
            _count = 0;
        }
    }

    /// <summary>Seed of the generator; setting it restarts the sequence of draws.</summary>
    public int Seed
    {
        get => _seed;
        set { _seed = value; _random = new ParticleRandom(value); }
    }

    public int ParticleCount => _count;

    /// <summary>Live particles, for drawing and inspection.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    /// <summary>True from <see cref="Play"/> until stopped, or until a finished cycle's last particle dies.</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while a cycle is emitting.</summary>
    public bool IsEmitting => _emitting;

    public bool IsAlive => _playing || _count > 0;

    /// <summary>Starts a cycle from the beginning (here and, by default, in every particle system below).</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) ForChildren(SceneObject, static p => p.PlaySelf());
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (withChildren)
        {
            if (clear) ForChildren(SceneObject, static p => p.StopSelf(true));
            else ForChildren(SceneObject, static p => p.StopSelf(false));
        }
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForChildren(SceneObject, static p => p._count = 0);
    }

    /// <summary>Emits particles now, whether or not a cycle is playing.</summary>
    public void Emit(int count)
    {
        var toWorld = Transform.LocalToWorld;
        for (int i = 0; i < count; i++) Spawn(toWorld);
    }

    private void PlaySelf()
    {
        _time = 0f;
        _emitDebt = 0f;
        _emitting = true;
        _playing = true;
        _firstFrame = true;
    }

    private void StopSelf(bool clear)
    {
        _emitting = false;
        _playing = false;
        if (clear) _count = 0;
    }

    private static void ForChildren(SceneObject o, Action<ParticleSystem> act)
    {
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            var comps = child.Components;
            for (int c = 0; c < comps.Count; c++)
                if (comps[c] is ParticleSystem p && !p.IsDestroyed) act(p);
            ForChildren(child, act);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) PlaySelf();
    }

    protected internal override void OnUpdate() => Simulate(World.Clock.DeltaTime);

    /// <summary>Advances the effect by <paramref name="dt"/> seconds (per-frame work calls this).</summary>
    public void Simulate(float dt)
    {
        if (dt < 0f) dt = 0f;
        Age(dt);
        if (_emitting) EmitFor(dt);
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    private void Age(float dt)
    {
        var g = Gravity * (GravityModifier * dt);
        float keep = MathF.Max(0f, 1f - Drag * dt);
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + g) * keep;
            p.Position += p.Velocity * dt;
            p.Angle += p.AngularSpeed * dt;
            i++;
        }
    }

    private void EmitFor(float dt)
    {
        var toWorld = Transform.LocalToWorld;
        float from = _time;
        float to = _time + dt;
        bool first = _firstFrame;
        _firstFrame = false;
        float duration = MathF.Max(Duration, 1e-4f);

        while (true)
        {
            float end = MathF.Min(to, duration);
            FireBursts(from, end, first, toWorld);
            _emitDebt += EmissionRate * (end - from);
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Spawn(toWorld);
            }
            if (to < duration) { _time = to; return; }
            if (!Loop)
            {
                _time = duration;
                _emitting = false;
                return;
            }
            // The cycle ended inside this frame: carry on with the next one.
            to -= duration;
            from = 0f;
            first = true;
            if (to <= 0f) { _time = 0f; return; }
        }
    }

    private void FireBursts(float from, float to, bool includeStart, Matrix4x4 toWorld)
    {
        for (int b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            bool due = burst.Time < to && (burst.Time > from || (includeStart && burst.Time >= from));
            if (!due) continue;
            for (int i = 0; i < burst.Count; i++) Spawn(toWorld);
        }
    }

    private void Spawn(Matrix4x4 toWorld)
    {
        if (_count >= _particles.Length) return;
        Vector3 pos, dir;
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var d = _random.OnUnitSphere();
                pos = d * (ShapeRadius * MathF.Cbrt(_random.Next()));
                dir = d;
                break;
            }
            case ParticleShape.Box:
            {
                var s = ShapeBoxSize;
                pos = new Vector3(_random.Range(-0.5f, 0.5f) * s.X, _random.Range(-0.5f, 0.5f) * s.Y, _random.Range(-0.5f, 0.5f) * s.Z);
                dir = Vector3.UnitZ;
                break;
            }
            default:
            {
                var disc = _random.InsideUnitCircle();
                pos = new Vector3(disc.X * ShapeRadius, disc.Y * ShapeRadius, 0f);
                // Spread grows toward the rim, as if the directions fanned out from a point behind the disc.
                float spread = MathF.Tan(Math.Clamp(ShapeAngle, 0f, 89f) * MathF.PI / 180f);
                var inner = _random.InsideUnitCircle() * 0.35f + disc * 0.65f;
                dir = Vector3.Normalize(new Vector3(inner.X * spread, inner.Y * spread, 1f));
                break;
            }
        }
        if (SimulationSpace == SimulationSpace.World)
        {
            pos = Vector3.Transform(pos, toWorld);
            dir = Vector3.TransformNormal(dir, toWorld);
            if (dir.LengthSquared() > 1e-12f) dir = Vector3.Normalize(dir);
        }

        ref var p = ref _particles[_count++];
        p.Position = pos;
        p.Velocity = dir * _random.Range(StartSpeed.Min, StartSpeed.Max);
        p.Lifetime = MathF.Max(1e-3f, _random.Range(StartLifetime.Min, StartLifetime.Max));
        p.Age = 0f;
        p.StartSize = _random.Range(StartSize.Min, StartSize.Max);
        p.StartColor = StartColors is { Length: > 0 } palette
            ? palette[_random.Index(palette.Length)]
            : StartColor.Lerp(_random.Next());
        p.Angle = _random.Range(StartRotation.Min, StartRotation.Max);
        float spin = _random.Range(AngularSpeed.Min, AngularSpeed.Max);
        p.AngularSpeed = RandomSpinDirection && _random.Next() < 0.5f ? -spin : spin;
        p.Axis = _random.OnUnitSphere();
    }

    /// <summary>A particle's colour now: its start colour times the colour over life.</summary>
    public Color ColorOf(in Particle p) => p.StartColor * Color.Lerp(ColorOverLifeStart, ColorOverLifeEnd, p.LifeFraction);

    /// <summary>A particle's quad height now.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (SizeOverLifeStart + (SizeOverLifeEnd - SizeOverLifeStart) * p.LifeFraction);

    private protected override void Register(RenderSystem rendering) => rendering.Particles.Add(this);

    private protected override void Unregister(RenderSystem rendering) => rendering.Particles.Remove(this);
}
