using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Painting;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.CleanComputerScreen;

/// <summary>
/// Cleans the monitor as a person would. While the bottle is out it keeps the trigger pressed and
/// sweeps it to wherever the foam looks thinnest; once the bottle has been put away it slides the
/// cloth, again and again, to wherever the foam looks thickest.
/// </summary>
public sealed class CleaningMonitorPlayer : IMechanicPlayer
{
    /// <summary>Frames for one sweep from patch to patch: about the pace the bottle and the cloth can follow.</summary>
    private const int SweepFrames = 9;

    /// <summary>Frames to linger on a patch, long enough for the foam under it to change.</summary>
    private const int DwellFrames = 4;

    private readonly PlayerEye _eye;
    private readonly FoamLook _foam;
    private readonly SceneObject _bottle;
    private readonly SceneObject _bottleRest;
    private Vector2 _at;
    private bool _pressed;

    public CleaningMonitorPlayer(CleaningPcScreen mechanic, Camera camera)
    {
        _eye = new PlayerEye(camera);
        var anchors = SetAnchors.Of(mechanic.SceneObject);
        _foam = new FoamLook(anchors.Find<PaintSurface>(CleaningMonitorAnchors.Foam));
        _bottle = anchors.Find(CleaningMonitorAnchors.Spray);
        _bottleRest = anchors.Find(CleaningMonitorAnchors.SprayPutAway);
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        if (!finger.IsIdle || !_eye.IsSettled) return;
        bool sprayDone = Vector3.Distance(_bottle.Transform.Position, _bottleRest.Transform.Position) < 0.01f && _pressed;
        var (column, row, _) = _foam.Extreme(thickest: sprayDone);
        var to = _eye.Seen(_foam.Centre(column, row));
        if (!_pressed)
        {
            finger.Press(to);
            _pressed = true;
        }
        else
            for (int i = 1; i <= SweepFrames; i++)
            {
                float t = i / (float)SweepFrames;
                finger.MoveTo(Vector2.Lerp(_at, to, t * t * (3 - 2 * t)));
            }
        finger.Hold(DwellFrames);
        _at = to;
    }
}
