using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.SafeBox;

/// <summary>
/// Cuts the safe open as a person would: presses on the chalk line, follows it dash by dash, each time
/// waiting for the glowing cut to catch up with the finger, and lets go once the cut has come all the
/// way round. If the plate is still there after a moment, it goes round again.
/// </summary>
public sealed class SafeBoxPlayer : IMechanicPlayer
{
    /// <summary>Frames to slide the finger from one dash to the next: about the pace the cut can follow.</summary>
    private const int GlideFrames = 4;

    /// <summary>How close, in screen pixels, the cut's head must come to the finger before it moves on.</summary>
    private const float CaughtUp = 8f;

    /// <summary>The most frames to wait for the cut at one dash, in case it is hidden from view.</summary>
    private const int MostWait = 40;

    /// <summary>Frames to look at the door after letting go, before deciding the plate did not come away.</summary>
    private const int LookAgain = 40;

    private readonly PlayerEye _eye;
    private readonly Transform[] _dashes;
    private readonly Transform _head;
    private readonly MeshRenderer _plate;
    private Vector2 _at;
    private int _next = -1;
    private int _waited;
    private int _looking;

    public SafeBoxPlayer(SafeBoxOpening mechanic, Camera camera)
    {
        _eye = new PlayerEye(camera);
        var anchors = SetAnchors.Of(mechanic.SceneObject);
        var line = anchors.Find(SafeBoxAnchors.CutLine).Transform;
        _dashes = new Transform[line.ChildCount];
        for (int i = 0; i < _dashes.Length; i++) _dashes[i] = line.GetChild(i);
        _head = anchors.Find(SafeBoxAnchors.CutHead).Transform;
        _plate = anchors.Find<MeshRenderer>(SafeBoxAnchors.Plate);
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        if (!finger.IsIdle || !_eye.IsSettled || !_plate.IsDrawn) return;
        if (_looking > 0)
        {
            _looking--;
            return;
        }
        if (_next < 0)
        {
            _at = _eye.Seen(_dashes[0].Position);
            finger.Press(_at);
            _next = 1;
            _waited = 0;
            return;
        }
        if (Vector2.Distance(_eye.Seen(_head.Position), _at) > CaughtUp && _waited < MostWait)
        {
            _waited++;
            finger.Hold(1);
            return;
        }
        if (_next > _dashes.Length)
        {
            finger.Release();
            _next = -1;
            _looking = LookAgain;
            return;
        }
        var to = _eye.Seen(_dashes[_next % _dashes.Length].Position);
        for (int i = 1; i <= GlideFrames; i++) finger.MoveTo(Vector2.Lerp(_at, to, i / (float)GlideFrames));
        _at = to;
        _next++;
        _waited = 0;
    }
}
