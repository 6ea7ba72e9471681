using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.UI;
using QuilBank.Game.UI.Kit;

namespace QuilBank.Game.UI;

/// <summary>
/// The moment a level ends, over whatever mechanic was played. Lost: a red flash that leaves a red
/// rim round the view and the set shaken, played while the failed popup grows in, so the player
/// sees that it went wrong and where. Won: a warm golden glow in from the edges under the confetti,
/// so every win shows itself, the mechanics whose set gives no verdict of its own too. It lies over
/// everything but never takes a tap, and no popup waits for it.
/// </summary>
public sealed class ResultMoment : Component
{
    /// <summary>How long the flash, the rim and the shake last in all.</summary>
    public const float Seconds = 0.75f;

    private const float FlashPeak = 0.05f, FlashEnd = 0.25f;
    private const float RimHold = 0.3f;
    private const float ShakeSeconds = 0.45f, ShakeReach = 0.09f, ShakeHz = 17f;

    private readonly record struct Look(Color Colour, float Flash, float Rim, bool Shakes);

    private static readonly Look Lost = new(Color.Hex("#F2384A"), 0.16f, 0.85f, true);
    private static readonly Look Won = new(UiPalette.Gold, 0.06f, 0.7f, false);

    public Image _flash = null!;
    public Image _rim = null!;

    private Look _look;
    private float _time = -1f;
    private VirtualCamera? _shaken;
    private Vector3 _offset;

    public bool IsPlaying => _time >= 0f;

    /// <summary>Whether the moment playing (or last played) is a lost level's.</summary>
    public bool IsLoss => _look.Shakes;

    /// <summary>The layer over the popups, idle until a level ends.</summary>
    public static ResultMoment Build(World world)
    {
        // Over the failed popup's dim, so the colour reads at full strength; taps pass straight through.
        var canvas = UiKit.Canvas(world, "Result Moment", 22);
        var moment = canvas.SceneObject.AddComponent<ResultMoment>();
        moment._flash = UiKit.Overlay(canvas.SceneObject, "Flash", Color.White);
        moment._rim = UiKit.Overlay(canvas.SceneObject, "Rim", Color.White);
        moment._rim.Sprite = new Sprite(EdgeGlow.Texture());
        foreach (var image in new[] { moment._flash, moment._rim })
        {
            image.RaycastTarget = false;
            image.Color = Color.White with { A = 0f };
            image.Enabled = false;
        }
        return moment;
    }

    /// <summary>The lost level's moment, on the view that is live now: the lost mechanic's own.</summary>
    public void PlayLost() => Play(Lost);

    public void PlayWon() => Play(Won);

    private void Play(Look look)
    {
        Settle();
        _look = look;
        _shaken = look.Shakes ? World.Cameras.Live : null;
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
        _flash.Color = _look.Colour with { A = _look.Flash * FlashAt(_time) };
        _rim.Color = _look.Colour with { A = _look.Rim * RimAt(_time) };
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
