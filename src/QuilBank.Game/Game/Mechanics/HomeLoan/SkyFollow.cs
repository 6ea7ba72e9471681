using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>
/// Keeps a far layer of the scenery (the sun, the mountains, the clouds) moving along with the view as
/// it pages down the street, by a share of the view's travel: the sun goes all the way with it, the
/// mountains most of it, so the distance reads as distance. Clouds also drift on their own, coming round
/// again once they have drifted a whole <see cref="_wrap"/>.
/// </summary>
public sealed class SkyFollow : Component
{
    public Transform _view = null!;

    /// <summary>How much of the view's sideways travel the layer makes: 1 at infinity, 0 for what stands still.</summary>
    public float _share = 1f;

    /// <summary>Units per second the layer drifts along the street of its own accord.</summary>
    public float _drift;

    public float _wrap = 60f;

    private float _startX, _viewStartX, _drifted;

    protected override void OnStart()
    {
        _startX = Transform.LocalPosition.X;
        _viewStartX = _view.LocalPosition.X;
    }

    protected override void OnLateUpdate()
    {
        if (_drift != 0f)
        {
            _drifted += _drift * Time.DeltaTime;
            if (_drifted > _wrap / 2) _drifted -= _wrap;
        }
        var p = Transform.LocalPosition;
        p.X = _startX + (_view.LocalPosition.X - _viewStartX) * _share + _drifted;
        Transform.LocalPosition = p;
    }
}
