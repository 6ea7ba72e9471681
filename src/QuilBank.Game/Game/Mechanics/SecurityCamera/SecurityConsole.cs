using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;

namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>
/// The bank of screens: which camera the big monitor shows, the tap that changes it, and whether a
/// point of the lobby is in the picture the big monitor shows.
/// </summary>
public sealed class SecurityConsole : Component, IInjectable
{
    /// <summary>How far a tap's ray reaches for a monitor, or the bell.</summary>
    public const float TapReach = 100f;

    /// <summary>Seconds the big screen takes to come back up after a change of channel.</summary>
    public const float SwitchFlicker = 0.18f;

    public Monitor mainMonitor = null!;
    public Monitor[] monitors = Array.Empty<Monitor>();

    /// <summary>The frame that marks the small monitor whose picture is on the big one.</summary>
    public Transform? _liveMarker;

    /// <summary>The big monitor's name plate, saying whose picture it shows.</summary>
    public TextMesh? _bigLabel;

    public Camera _mainCamera = null!;
    private AudioManager? _audioManager;

    // The log's line for each switch, made with the console: a switch in play writes it without building it.

    public int currentCameraIndex { get; private set; }

    public int cameraCount => monitors.Length;

    public void Inject(Container container)
    {
        _mainCamera = container.Resolve<Camera>();
        _audioManager = container.Resolve<AudioManager>();
        if (monitors.Length > 0) Show(0);
    }

    // Composed in stack characters: the console switches again and again through a chase.
    private void LogSwitch(int index)
    {
        const string prefix = "Camera index ";
        Span<char> line = stackalloc char[prefix.Length + 11];
        prefix.CopyTo(line);
        index.TryFormat(line[prefix.Length..], out int digits, provider: System.Globalization.CultureInfo.CurrentCulture);
        QFUtils.LogChars(this, line[..(prefix.Length + digits)]);
    }

    public void SwitchToCamera(int index)
    {
        LogSwitch(index);
        int n = cameraCount;
        if (n == 0) return;
        currentCameraIndex = ((index % n) + n) % n;
        Show(currentCameraIndex);
    }

    /// <summary>Plays the change of channel: a click and the big screen flickering back up.</summary>
    public void PlaySwitch()
    {
        _audioManager?.PlayAudio(AudioType.MonitorSwitch, false);
        var screen = mainMonitor._screen.SharedMaterial!;
        screen.KillTweens();
        screen.Color = new Color(0.35f, 0.4f, 0.45f);
        screen.ColorTo(Color.White, SwitchFlicker).SetEase(Ease.OutQuad);
    }

    public bool RayCastMonitor(Vector2 point, out int monitorIndex)
    {
        var ray = _mainCamera.ScreenPointToRay(point);
        for (int i = 0; i < monitors.Length; i++)
        {
            var c = monitors[i].rayCastCollider;
            if (c is not null && c.Raycast(ray, TapReach, out _))
            {
                monitorIndex = i;
                return true;
            }
        }
        monitorIndex = -1;
        return false;
    }

    public bool DoesPointInsideCurrentCamera(Vector3 point)
    {
        if (currentCameraIndex < 0 || currentCameraIndex > cameraCount - 1) return false;
        var v = monitors[currentCameraIndex].securityCamera.WorldToViewportPoint(point);
        QFUtils.Log(this, v);
        return v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f && v.Z >= 0f;
    }

    private void Show(int index)
    {
        mainMonitor._screen.SharedMaterial!.MainTexture = monitors[index].renderTexture;
        if (_liveMarker is not null) _liveMarker.Position = monitors[index].Transform.Position;
        if (_bigLabel is not null) _bigLabel.Text = monitors[index].renderTexture.Name;
    }
}
