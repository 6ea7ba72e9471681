using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Bank;

namespace QuilBank.Game.Meta;

/// <summary>
/// A short look at the item just bought, once the decoration mode has closed: the item's own camera
/// takes the view for a moment and hands it back, both ways eased by the cameras' blend. A level
/// started meanwhile ends the look at once, so the way into the level starts as it always does.
/// </summary>
public sealed class ItemGlance : Component
{
    /// <summary>Above the hall's view, under a reveal's, so a new purchase still takes over.</summary>
    public const int GlancePriority = 25;

    /// <summary>How long the look stays on the item, counted from its start (the blend there included).</summary>
    public const float HoldSeconds = 1.6f;

    /// <summary>The hall's own view; the look ends when it stops being the idle view.</summary>
    public VirtualCamera HallCamera = null!;

    private VirtualCamera? _camera;
    private float _left;

    public bool IsGlancing => _camera is not null;

    protected override void OnRevive()
    {
        _camera = null;
        _left = 0f;
    }

    public void Look(VirtualCamera itemCamera)
    {
        End();
        if (HallCamera.Priority != BankInterior.GameCameraPriority) return;
        _camera = itemCamera;
        _camera.Priority = GlancePriority;
        _left = HoldSeconds;
    }

    public void End()
    {
        if (_camera is null) return;
        _camera.Priority = MetaItem.RestPriority;
        _camera = null;
    }

    protected override void OnUpdate()
    {
        if (_camera is null) return;
        _left -= Time.DeltaTime;
        if (_left <= 0f || HallCamera.Priority != BankInterior.GameCameraPriority) End();
    }
}
