using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>
/// Plays the security room as a guard would: scans the small screens for the man in the striped
/// jumper with the sack, puts the screen that shows him on the big monitor, and rings the bell once
/// he is well inside the big picture. What a screen shows is worked out as the eye sees it, from the
/// screen's own camera; who is the thief is told from his clothes, and a thief lying on the floor is
/// already caught. It works the pointer alone.
/// </summary>
public sealed class SecurityCameraPlayer : IMechanicPlayer
{
    private const float Reaction = 0.35f, AfterSwitch = 0.3f, AfterBell = 1.2f;

    /// <summary>How far inside a picture's edges the thief must be: he runs, and a tap takes a moment.</summary>
    private const float Margin = 0.12f;

    /// <summary>The thief's body, by the name of what is drawn for it.</summary>
    private const string ThiefMesh = "Lobby Thief";

    private enum Step { Look, Switched, Rang }

    private readonly PlayerEye _eye;
    private readonly PlayerSteps<Step> _steps = new();
    private readonly Monitor[] _monitors;
    private readonly Material _bigScreen;
    private readonly SceneObject _bell;
    private readonly SceneObject _lobby;
    private readonly List<Transform> _thieves = new();
    private readonly List<MeshRenderer> _bodies = new();

    public SecurityCameraPlayer(SecurityCameraMechanic mechanic, Camera camera)
    {
        _eye = new PlayerEye(camera);
        var anchors = SetAnchors.Of(mechanic.SceneObject);
        _monitors = new Monitor[Lobby.Cameras.Length];
        for (int i = 0; i < _monitors.Length; i++) _monitors[i] = anchors.Find<Monitor>(SecurityCameraAnchors.Monitor(i));
        _bigScreen = anchors.Find<MeshRenderer>(SecurityCameraAnchors.BigMonitor).SharedMaterial!;
        _bell = anchors.Find(SecurityCameraAnchors.Bell);
        _lobby = anchors.Find(SecurityCameraAnchors.Lobby);
        // Looked for now, with the set, so the lists have their room before play.
        FindThieves();
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        if (!finger.IsIdle) return;
        _steps.Tick(deltaTime);
        float wait = _steps.Current switch { Step.Switched => AfterSwitch, Step.Rang => AfterBell, _ => Reaction };
        if (_steps.Elapsed < wait || !_eye.IsSettled) return;
        FindThieves();
        int shown = ShownOnBig();
        int best = -1;
        foreach (var thief in _thieves)
        {
            if (IsDown(thief)) continue;
            var at = thief.Position;
            if (shown >= 0 && Inside(_monitors[shown].securityCamera, at))
            {
                finger.Tap(_eye.Seen(_bell.Transform.Position + new Vector3(0, 0.1f, 0)));
                _steps.Go(Step.Rang);
                return;
            }
            for (int i = 0; i < _monitors.Length && best < 0; i++)
                if (Inside(_monitors[i].securityCamera, at)) best = i;
        }
        if (best >= 0)
        {
            finger.Tap(_eye.Seen(_monitors[best].SceneObject));
            _steps.Go(Step.Switched);
            return;
        }
        _steps.Go(Step.Look);
    }

    /// <summary>Which small screen's picture the big monitor shows.</summary>
    private int ShownOnBig()
    {
        for (int i = 0; i < _monitors.Length; i++)
            if (ReferenceEquals(_bigScreen.MainTexture, _monitors[i].renderTexture)) return i;
        return -1;
    }

    /// <summary>Whether a point shows well inside a camera's picture.</summary>
    private static bool Inside(Camera camera, Vector3 at)
    {
        var v = camera.WorldToViewportPoint(at);
        return v.Z > 0f && v.X >= Margin && v.X <= 1f - Margin && v.Y >= Margin && v.Y <= 1f - Margin;
    }

    /// <summary>A figure lying on the floor: its body's up no longer points up.</summary>
    private static bool IsDown(Transform person) => person.SceneObject.FindChild("Pose")!.Transform.Up.Y < 0.5f;

    private void FindThieves()
    {
        if (_thieves.Count > 0) return;
        _bodies.Clear();
        _lobby.GetComponentsInChildren(_bodies, includeInactive: true);
        foreach (var r in _bodies)
            if (r.Mesh is { Name: ThiefMesh }) _thieves.Add(r.Transform.Parent!.Parent!);
    }
}
