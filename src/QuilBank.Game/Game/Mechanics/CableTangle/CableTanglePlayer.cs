using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>
/// Plays the cable panel as a person would: looks at which cables cross, picks the plug whose move
/// untangles them soonest, carries it to a free socket and lets go, then looks again. It sees only
/// where the ports, sockets and plugs show on the screen and works the pointer alone.
/// </summary>
public sealed class CableTanglePlayer : IMechanicPlayer
{
    private const float Reaction = 0.35f;

    /// <summary>A new board takes a longer look than the next move does, long enough to see the hint finger's glide.</summary>
    private const float FirstLook = 1.2f;
    private const int GlideFrames = 30;

    /// <summary>How near, in pixels, a plug must show to a socket to be seen sitting in it.</summary>
    private const float SeatedWithin = 12f;

    private enum Step { Look, Carrying, Seating }

    private readonly CableTangleMechanic _mechanic;
    private readonly PlayerEye _eye;
    private readonly PlayerSteps<Step> _steps = new();
    private readonly List<Transform> _ports = new();
    private readonly List<Transform> _sockets = new();
    private readonly List<Transform> _plugs = new();
    private Vector2[] _portsSeen = Array.Empty<Vector2>();
    private Vector2[] _socketsSeen = Array.Empty<Vector2>();
    private int[] _seatedIn = Array.Empty<int>();
    private int _carried = -1, _target = -1;
    private int _moves;

    public CableTanglePlayer(CableTangleMechanic mechanic, Camera camera)
    {
        _mechanic = mechanic;
        _eye = new PlayerEye(camera);
        // The board is on the set before play: read now, play finds nothing to build.
        if (_mechanic.Transform.ChildCount > 0) FindParts(whilePlaying: false);
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        if (!finger.IsIdle) return;
        _steps.Tick(deltaTime);
        if (_ports.Count == 0 && !FindParts(whilePlaying: true)) return;
        float elapsed = _steps.Elapsed;
        switch (_steps.Current)
        {
            case Step.Look:
                // The look begins once the view has come to rest on the board.
                if (!_eye.IsSettled) { _steps.Restart(); return; }
                if (elapsed < (_moves == 0 ? FirstLook : Reaction)) return;
                if (!Look()) { _steps.Restart(); return; }
                var move = CablePlanner.NextMove(_portsSeen, _socketsSeen, _seatedIn);
                if (move is not { } m) { _steps.Restart(); return; }
                (_carried, _target) = m;
                _moves++;
                FingerMoves.Glide(finger, _eye.Seen(GripOf(_plugs[_carried])), _socketsSeen[_target], GlideFrames);
                _steps.Go(Step.Carrying);
                break;
            case Step.Carrying:
                // Hold until the plug hangs over the socket (or it plainly will not come), then let go.
                if (Vector2.Distance(_eye.Seen(GripOf(_plugs[_carried])), _socketsSeen[_target]) > SeatedWithin && elapsed < 2f) return;
                finger.Release();
                _steps.Go(Step.Seating);
                break;
            case Step.Seating:
                if (elapsed < CableTangleMechanic.SnapSeconds + 0.2f) return;
                _steps.Go(Step.Look);
                break;
        }
    }

    /// <summary>Where on a plug a finger takes it: its middle, out of the socket.</summary>
    private static Vector3 GripOf(Transform plug) => plug.TransformPoint(CableHint.Grip);

    /// <summary>Reads which socket each plug sits in; false while one is still on its way.</summary>
    private bool Look()
    {
        for (int i = 0; i < _ports.Count; i++) _portsSeen[i] = _eye.Seen(_ports[i].Position);
        for (int s = 0; s < _sockets.Count; s++) _socketsSeen[s] = _eye.Seen(_sockets[s].Position);
        for (int c = 0; c < _plugs.Count; c++)
        {
            var seen = _eye.Seen(_plugs[c].Position);
            _seatedIn[c] = -1;
            for (int s = 0; s < _sockets.Count; s++)
                if (Vector2.Distance(seen, _socketsSeen[s]) < SeatedWithin) _seatedIn[c] = s;
            if (_seatedIn[c] < 0) return false;
        }
        return true;
    }

    private bool FindParts(bool whilePlaying)
    {
        if (whilePlaying && !_mechanic.IsMechanicActive || _mechanic.Transform.ChildCount == 0) return false;
        var section = _mechanic.Transform.GetChild(0).SceneObject;
        var anchors = SetAnchors.Of(section);
        int cables = section.GetComponentsInChildren<Plug>(includeInactive: true).Count;
        int sockets = section.GetComponentsInChildren<CableSocket>(includeInactive: true).Count;
        for (int c = 0; c < cables; c++)
        {
            _ports.Add(anchors.Find(CableTangleAnchors.Port(c)).Transform);
            _plugs.Add(anchors.Find(CableTangleAnchors.Plug(c)).Transform);
        }
        for (int s = 0; s < sockets; s++) _sockets.Add(anchors.Find(CableTangleAnchors.Socket(s)).Transform);
        _portsSeen = new Vector2[_ports.Count];
        _socketsSeen = new Vector2[_sockets.Count];
        _seatedIn = new int[_plugs.Count];
        return _ports.Count > 0;
    }
}
