using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Installers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.UI.Kit;

namespace QuilBank.Game.UI;

/// <summary>
/// A soft wash over the middle of the flight from the bank into a level. The sets stand in their own
/// plots, so the straight path between the two views crosses walls and open space; the wash hides
/// exactly that stretch, while the start (the bank) and the end (the level's room) stay in view. A
/// gold coin turns in its middle, so the moment the wash hides everything still moves.
/// </summary>
public sealed class WayInWipe : Component, IInjectable
{
    // Along the blend's linear progress: rises, holds over the middle, falls before the view lands.
    private const float RiseFrom = 0.08f, RiseTo = 0.28f, FallFrom = 0.66f, FallTo = 0.9f;

    /// <summary>How many times the coin turns over the whole flight.</summary>
    private const float CoinTurns = 1.5f;

    public VirtualCamera _bankCamera = null!;
    public Image _wash = null!;

    /// <summary>The coin on the wash, and the group that fades it with the wash.</summary>
    public Transform? _coin;
    public CanvasGroup? _coinGroup;

    public static WayInWipe Build(World world, VirtualCamera bankCamera)
    {
        var canvas = UiKit.Canvas(world, "Way In", 12);
        var wash = UiKit.Overlay(canvas.SceneObject, "Wash", Bank.BankPalette.Backdrop);
        wash.RaycastTarget = false;
        var wipe = canvas.SceneObject.AddComponent<WayInWipe>();
        wipe._bankCamera = bankCamera;
        wipe._wash = wash;
        BuildCoin(canvas.SceneObject, wipe);
        wipe.Apply(0f, 0f);
        return wipe;
    }

    private static void BuildCoin(SceneObject canvas, WayInWipe wipe)
    {
        var holder = UiKit.Node(canvas, "Coin", UiKit.Center, Vector2.Zero, new Vector2(220, 220));
        var group = holder.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var face = UiKit.Shape(holder, "Face", UiKit.Center, Vector2.Zero, new Vector2(220, 220), UiPalette.Gold, 110);
        face.OutlineWidth = 12;
        face.OutlineColor = UiPalette.GoldDark;
        face.RaycastTarget = false;
        UiKit.Shape(holder, "Rim", UiKit.Center, Vector2.Zero, new Vector2(150, 150), UiPalette.Star, 75).RaycastTarget = false;
        UiKit.Label(holder, "Sign", "$", 120, UiPalette.GoldDark);
        wipe._coin = holder.Transform;
        wipe._coinGroup = group;
    }

    private AudioManager? _audio;
    private bool _flying;

    public void Inject(Container container) => _audio = container.Resolve<AudioManager>();

    // Kept across reloads: each scene starts on the ground.
    protected override void OnRevive() => _flying = false;

    /// <summary>How much of the view the wash hides now, 0 to 1.</summary>
    public float Cover { get; private set; }

    protected override void OnLateUpdate()
    {
        var brain = World.Cameras.MainBrain;
        bool intoLevel = brain.IsBlending && brain.Previous == _bankCamera && brain.Live is { } live && IsInLevel(live);
        // The flight is heard from its first frame: its rush swells under the wash and pings as the room shows.
        if (intoLevel && !_flying) _audio?.PlayAudio(AudioType.WayIn, false);
        _flying = intoLevel;
        Apply(intoLevel ? CoverAt(brain.BlendProgress) : 0f, brain.BlendProgress);
    }

    /// <summary>The wash's cover at a point of the flight.</summary>
    public static float CoverAt(float progress) =>
        Smooth(RiseFrom, RiseTo, progress) * (1f - Smooth(FallFrom, FallTo, progress));

    private void Apply(float cover, float progress)
    {
        Cover = cover;
        var c = _wash.Color;
        _wash.Color = new Color(c.R, c.G, c.B, cover);
        _wash.Enabled = cover > 0f;
        if (_coin is null || _coinGroup is null) return;
        // Only once the wash is nearly whole, so the coin never floats over a half-seen room.
        float shown = Smooth(0.88f, 1f, cover);
        _coinGroup.Alpha = shown;
        _coin.SceneObject.SetActive(shown > 0f);
        float turn = MathF.Cos(progress * CoinTurns * MathF.Tau);
        _coin.LocalScale = new Vector3(MathF.Max(MathF.Abs(turn), 0.08f), 1f, 1f) * (0.85f + 0.15f * shown);
    }

    private static bool IsInLevel(VirtualCamera camera) => camera.SceneObject.GetComponentInParent<MechanicBase>() is not null;

    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
