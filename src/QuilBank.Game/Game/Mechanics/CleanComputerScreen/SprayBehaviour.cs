using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Painting;
using QuilBank.Engine.Tweens;

namespace QuilBank.Game.Mechanics.CleanComputerScreen;

/// <summary>
/// The spray bottle. While its trigger is pulled it squirts a puff of foam onto the glass where its
/// nozzle points, shows its mist and hisses; once the screen is covered it is put away.
/// </summary>
public sealed class SprayBehaviour : Component
{
    /// <summary>How far in front of the glass the bottle hovers, along its own forward.</summary>
    public const float Hover = 0.5f;

    /// <summary>Puffs land a little off the aim, as a real spray scatters.</summary>
    public const float Scatter = 0.025f;

    public SceneObject _disablePosition = null!;
    public DecalPainter _painter = null!;
    public SceneObject _mist = null!;

    public bool IsSpraying { get; private set; }

    /// <summary>Where the nozzle points on the glass.</summary>
    public Vector3 Aim => Transform.Position - Transform.Forward * Hover;

    /// <summary>Pulls or lets go of the trigger; a pulled trigger lays a puff each frame.</summary>
    public void Trigger(bool pulled)
    {
        IsSpraying = pulled && _painter.IsActiveAndEnabled;
        _mist.SetActive(IsSpraying);
        if (!IsSpraying) return;
        var jitter = new Vector3(SharedRandom.Range(-Scatter, Scatter), SharedRandom.Range(-Scatter, Scatter), 0);
        _painter.Paint(Aim + jitter);
        // The mist flickers as the squirts come.
        _mist.Transform.LocalScale = new Vector3(0.85f + SharedRandom.Value * 0.3f);
    }

    public void Disable()
    {
        Trigger(false);
        Transform.MoveTo(_disablePosition.Transform.Position, 0.3f).SetEase(Ease.InOutQuad);
    }
}
