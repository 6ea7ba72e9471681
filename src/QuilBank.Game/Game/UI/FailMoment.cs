using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.UI;
using QuilBank.Game.UI.Kit;

namespace QuilBank.Game.UI;

/// <summary>
/// The moment a level is lost, played while the failed popup grows in: a red flash that leaves a red
/// rim round the view, and the mechanic's set shaken, so the player sees that it went wrong and where.
/// It lies over everything but never takes a tap, and the popup does not wait for it.
/// </summary>
public sealed class FailMoment : Component
{
    /// <summary>How long the flash, the rim and the shake last in all.</summary>
    public const float Seconds = 0.75f;

    private const float FlashPeak = 0.05f, FlashEnd = 0.25f, FlashAlpha = 0.16f;
    private const float RimHold = 0.3f, RimAlpha = 0.85f;
    private const float ShakeSeconds = 0.45f, ShakeReach = 0.09f, ShakeHz = 17f;

    private static readonly Color Red = Color.Hex("#F2384A");

    public Image _flash = null!;
    public Image _rim = null!;

    private float _time = -1f;
    private VirtualCamera? _shaken;
    private Vector3 _offset;

    public bool IsPlaying => _time >= 0f;

    /// <summary>The layer over the popups, idle until a level is lost.</summary>
    public static FailMoment Build(World world)
    {
        // Over the failed popup's dim, so the red reads at full strength; taps pass straight through.
        var canvas = UiKit.Canvas(world, "Fail Moment", 22);
        var moment = canvas.SceneObject.AddComponent<FailMoment>();
        moment._flash = UiKit.Overlay(canvas.SceneObject, "Flash", Red);
        moment._rim = UiKit.Overlay(canvas.SceneObject, "Rim", Red);
        moment._rim.Sprite = new Sprite(EdgeGlow.Texture());
        foreach (var image in new[] { moment._flash, moment._rim })
        {
            image.RaycastTarget = false;
            image.Color = Red with { A = 0f };
            image.Enabled = false;
        }
        return moment;
    }

    /// <summary>Starts the moment on the view that is live now, the lost mechanic's own.</summary>
    public void Play()
    {
        Settle();
        _shaken = World.Cameras.Live;
        _time = 0f;
        _flash.Enabled = true;
        _rim.Enabled = true;
        Apply();
    }

    protected override void OnLateUpdate()
    {
        if (!IsPlaying) return;
        _time += Time.DeltaTime;
        if (_time >= Seconds)
        {
            Settle();
            return;
        }
        Apply();
    }

    protected override void OnDisable() => Settle();

    private void Apply()
    {
        _flash.Color = Red with { A = FlashAlpha * FlashAt(_time) };
        _rim.Color = Red with { A = RimAlpha * RimAt(_time) };
        Shake(ShakeAt(_time));
    }

    /// <summary>The flash's strength: a quick rise, then a fall that is over well before the popup's buttons land.</summary>
    public static float FlashAt(float t) =>
        t < FlashPeak ? t / FlashPeak : MathF.Max(0f, 1f - (t - FlashPeak) / (FlashEnd - FlashPeak));

    public static float RimAt(float t) =>
        t < FlashPeak ? t / FlashPeak : t < RimHold ? 1f : MathF.Max(0f, 1f - (t - RimHold) / (Seconds - RimHold));

    /// <summary>Sideways and up offset of the view, in set units: a buzz that dies away.</summary>
    public static Vector2 ShakeAt(float t)
    {
        if (t >= ShakeSeconds) return Vector2.Zero;
        float fade = 1f - t / ShakeSeconds;
        float phase = t * ShakeHz * MathF.Tau;
        return new Vector2(MathF.Sin(phase), MathF.Sin(phase * 1.3f + 1f) * 0.6f) * (ShakeReach * fade * fade);
    }

    // Moves the view by the change of offset only, so whatever else moves it meanwhile keeps its own part.
    private void Shake(Vector2 by)
    {
        if (_shaken is null || _shaken.IsDestroyed) return;
        var t = _shaken.Transform;
        var offset = t.Right * by.X + t.Up * by.Y;
        t.Position += offset - _offset;
        _offset = offset;
    }

    private void Settle()
    {
        Shake(Vector2.Zero);
        _shaken = null;
        _offset = Vector3.Zero;
        _time = -1f;
        if (_flash is null) return;
        _flash.Enabled = false;
        _rim.Enabled = false;
    }
}
