using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Ropes;

namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>
/// The live part of a built section: once it stands where it belongs in the world, lays each cable
/// from its port to its plug, puts the board under them and shapes their tubes; then keeps each
/// port's light green while its cable touches no other, red while it does.
/// </summary>
public sealed class CablePanel : Component
{
    /// <summary>Cable laid out a little longer than a straight run, so it starts hanging, not taut.</summary>
    public const float LaidSlack = 1.02f;

    public const float Spacing = 0.04f, Radius = 0.02f, MaxLength = 1.7f, BoardFriction = 0.12f;

    public RopeSolver _solver = null!;
    public List<Rope> _ropes = new();
    public List<Transform> _ports = new();
    public List<CableHead> _heads = new();
    public List<RopeTube> _tubes = new();
    public List<MeshRenderer> _lights = new();
    public Transform _board = null!;

    private bool[] _touching = Array.Empty<bool>();
    private int[] _cableOfRope = Array.Empty<int>();
    private bool[] _shown = Array.Empty<bool>();
    private Material[] _lightMaterials = Array.Empty<Material>();

    /// <summary>Whether cable <paramref name="cable"/> touched another in the latest step.</summary>
    public bool IsTouching(int cable) => _touching[cable];

    protected override void OnStart()
    {
        _solver.AddSurface(new RopeSurface(_board.Position, _board.Forward, BoardFriction));
        for (int i = 0; i < _ropes.Count; i++)
        {
            var rope = _ropes[i];
            var from = _ports[i].TransformPoint(new Vector3(0, 0, PlugShapes.CableHeld));
            var to = _heads[i].Transform.TransformPoint(new Vector3(0, 0, PlugShapes.CableHeld));
            float run = Vector3.Distance(from, to);
            rope.Radius = Radius;
            rope.Lay(from, to, Math.Clamp(run * LaidSlack, 0.3f, CableHead.Length), Spacing, MaxLength);
            rope.PinStart(_ports[i], new Vector3(0, 0, PlugShapes.CableHeld));
            rope.PinEnd(_heads[i].Transform, new Vector3(0, 0, PlugShapes.CableHeld));
            _solver.Add(rope);
            _tubes[i].Setup(_solver, rope);
            // The tube runs on deeper into the body, so its open end never shows however the cable leaves the plug.
            _tubes[i].TuckStart(_ports[i], new Vector3(0, 0, PlugShapes.Tucked));
            _tubes[i].TuckEnd(_heads[i].Transform, new Vector3(0, 0, PlugShapes.Tucked));
        }
        _cableOfRope = new int[_solver.Ropes.Count];
        for (int i = 0; i < _ropes.Count; i++) _cableOfRope[_solver.IndexOf(_ropes[i])] = i;
        _touching = new bool[_ropes.Count];
        _shown = new bool[_ropes.Count];
        _lightMaterials = new Material[_lights.Count];
        for (int i = 0; i < _lights.Count; i++)
        {
            _lightMaterials[i] = _lights[i].Material;
            _lightMaterials[i].Color = CablePalette.LedFree;
        }
        _solver.ParticleCollision += OnContacts;
    }

    protected override void OnDestroy()
    {
        if (_solver is not null) _solver.ParticleCollision -= OnContacts;
    }

    private void OnContacts(RopeSolver solver, RopeContacts contacts)
    {
        Array.Clear(_touching);
        for (int c = 0; c < contacts.Count; c++)
        {
            var contact = contacts[c];
            _touching[_cableOfRope[contact.RopeA]] = true;
            _touching[_cableOfRope[contact.RopeB]] = true;
        }
    }

    protected override void OnUpdate()
    {
        for (int i = 0; i < _lightMaterials.Length; i++)
        {
            if (_shown[i] == _touching[i]) continue;
            _shown[i] = _touching[i];
            _lightMaterials[i].Color = _touching[i] ? CablePalette.LedTouching : CablePalette.LedFree;
        }
    }
}
