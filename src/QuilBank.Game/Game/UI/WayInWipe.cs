using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.UI;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.UI.Kit;

namespace QuilBank.Game.UI;

/// <summary>
/// A soft wash over the middle of the flight from the bank into a level. The sets stand in their own
/// plots, so the straight path between the two views crosses walls and open space; the wash hides
/// exactly that stretch, while the start (the bank) and the end (the level's room) stay in view.
/// </summary>
public sealed class WayInWipe : Component
{
    // Along the blend's linear progress: rises, holds over the middle, falls before the view lands.
    private const float RiseFrom = 0.08f, RiseTo = 0.28f, FallFrom = 0.66f, FallTo = 0.9f;

    public VirtualCamera _bankCamera = null!;
    public Image _wash = null!;

    public static WayInWipe Build(World world, VirtualCamera bankCamera)
    {
        var canvas = UiKit.Canvas(world, "Way In", 12);
        var wash = UiKit.Overlay(canvas.SceneObject, "Wash", Bank.BankPalette.Backdrop);
        wash.RaycastTarget = false;
        var wipe = canvas.SceneObject.AddComponent<WayInWipe>();
        wipe._bankCamera = bankCamera;
        wipe._wash = wash;
        wipe.Apply(0f);
        return wipe;
    }

    /// <summary>How much of the view the wash hides now, 0 to 1.</summary>
    public float Cover { get; private set; }

    protected override void OnLateUpdate()
    {
        var brain = World.Cameras.MainBrain;
        bool intoLevel = brain.IsBlending && brain.Previous == _bankCamera && brain.Live is { } live && IsInLevel(live);
        Apply(intoLevel ? CoverAt(brain.BlendProgress) : 0f);
    }

    /// <summary>The wash's cover at a point of the flight.</summary>
    public static float CoverAt(float progress) =>
        Smooth(RiseFrom, RiseTo, progress) * (1f - Smooth(FallFrom, FallTo, progress));

    private void Apply(float cover)
    {
        Cover = cover;
        var c = _wash.Color;
        _wash.Color = new Color(c.R, c.G, c.B, cover);
        _wash.Enabled = cover > 0f;
    }

    private static bool IsInLevel(VirtualCamera camera) => camera.SceneObject.GetComponentInParent<MechanicBase>() is not null;

    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
