using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.CutMoney;

/// <summary>
/// Plays the guillotine as a person would: waits until the row and the blade have both come to rest,
/// then pulls the finger down the screen in one firm stroke, and waits for the machine to settle
/// again before the next. A stroke made while the row is still moving on simply does nothing.
/// </summary>
public sealed class CutMoneyPlayer : IMechanicPlayer
{
    /// <summary>How long things must look still before the player strokes.</summary>
    private const float Patience = 0.3f;

    /// <summary>The stroke, as shares of the screen's height: from above the middle to near the bottom.</summary>
    private const float StrokeFrom = 0.62f, StrokeTo = 0.2f;

    private const int StrokeFrames = 40;

    private readonly PlayerEye _eye;
    private readonly SceneObject _blade;
    private readonly SceneObject _row;
    private Vector2 _bladeSeen, _rowSeen;
    private float _stillFor;

    public CutMoneyPlayer(VIPCutMoney mechanic, Camera camera)
    {
        _eye = new PlayerEye(camera);
        var anchors = SetAnchors.Of(mechanic.SceneObject);
        _blade = anchors.Find(CutMoneyAnchors.Blade);
        _row = anchors.Find(CutMoneyAnchors.Row);
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        var blade = _eye.Seen(_blade);
        var row = _eye.Seen(_row);
        bool still = Vector2.Distance(blade, _bladeSeen) < 0.5f && Vector2.Distance(row, _rowSeen) < 0.5f;
        _bladeSeen = blade;
        _rowSeen = row;
        _stillFor = still ? _stillFor + deltaTime : 0f;
        if (!finger.IsIdle || !_eye.IsSettled || _stillFor < Patience) return;
        var size = _eye.ScreenSize;
        FingerMoves.Glide(finger, new Vector2(blade.X, size.Y * StrokeFrom), new Vector2(blade.X, size.Y * StrokeTo), StrokeFrames);
        finger.Release();
        _stillFor = 0f;
    }
}
