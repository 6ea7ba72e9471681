using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>
/// Which feeds are filmed in a frame. The one on the big monitor is watched closely, so it is filmed
/// every frame; the small ones take turns, one a frame, which at any frame rate the window keeps is
/// still a live picture and costs one small feed a frame instead of all of them.
/// </summary>
public sealed class FeedSchedule : Component
{
    public SecurityConsole _console = null!;

    private int _turn;

    protected override void OnLateUpdate()
    {
        var monitors = _console.monitors;
        int n = monitors.Length;
        if (n == 0) return;
        int live = _console.currentCameraIndex;
        _turn = (_turn + 1) % n;
        if (_turn == live) _turn = (_turn + 1) % n;
        for (int i = 0; i < n; i++)
        {
            var cam = monitors[i].securityCamera;
            bool filmed = i == live || i == _turn;
            if (cam.Enabled != filmed) cam.Enabled = filmed;
        }
    }
}
