using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>
/// Which feed is filmed in a frame: one every <see cref="Interval"/> frames, whatever the number of
/// screens. Every other turn goes to the picture on the big monitor, the one being watched closely;
/// the small ones take the turns between, one after another. At the window's rate (120 frames a
/// second and up) that is the big picture at 20 a second and each small one at about 7, the jerky but
/// live look of a security feed, for the cost of a third of a small picture a frame: a picture of the
/// lobby, with its walkers' many parts, costs on software GL about what the room's own view does.
/// </summary>
public sealed class FeedSchedule : Component
{
    public SecurityConsole _console = null!;

    /// <summary>Frames between two pictures filmed.</summary>
    public const int Interval = 3;

    private int _turn;
    private int _frame;
    private bool _liveFrame;

    /// <summary>The screen filmed this frame, or −1.</summary>
    public int Filmed { get; private set; }

    protected override void OnLateUpdate()
    {
        var monitors = _console.monitors;
        int n = monitors.Length;
        if (n == 0) return;
        int live = _console.currentCameraIndex;
        _frame = (_frame + 1) % Interval;
        if (_frame != 0) Filmed = -1;
        else if ((_liveFrame = !_liveFrame) || n == 1) Filmed = live;
        else
        {
            _turn = (_turn + 1) % n;
            if (_turn == live) _turn = (_turn + 1) % n;
            Filmed = _turn;
        }
        for (int i = 0; i < n; i++)
        {
            var cam = monitors[i].securityCamera;
            bool filmed = i == Filmed;
            if (cam.Enabled != filmed) cam.Enabled = filmed;
        }
    }
}
