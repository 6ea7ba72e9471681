using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.UI.Kit;

namespace QuilBank.Game.UI;

/// <summary>
/// Paper confetti fluttering down over a popup: the scene's own confetti bursts behind the dim,
/// where the celebration would be lost. The pieces are made once and only moved while they fall.
/// </summary>
public sealed class ConfettiRain : Component
{
    public const float Seconds = 2.6f;
    private const float Gravity = -900f, Drag = 0.9f;

    private static readonly Color[] Colours =
        { UiPalette.Primary, UiPalette.Secondary, UiPalette.Ad, UiPalette.Alert, UiPalette.Star, UiPalette.Vip };

    private RectTransform[] _pieces = Array.Empty<RectTransform>();
    private Vector2[] _velocity = Array.Empty<Vector2>();
    private float[] _spin = Array.Empty<float>();
    private float _left;
    // Seeded, so every level's confetti falls the same way.
    private Random _random = new(Seed);
    private const int Seed = 11;

    public bool IsFalling => _left > 0f;

    protected override void OnRevive()
    {
        _random = new Random(Seed);
        _left = 0f;
    }

    /// <summary>A full-screen layer of <paramref name="count"/> pieces under <paramref name="parent"/>, idle until played.</summary>
    public static ConfettiRain Build(SceneObject parent, int count)
    {
        var layer = new SceneObject("Confetti", parent);
        RectTransform.Of(layer).Stretch();
        var rain = layer.AddComponent<ConfettiRain>();
        rain._pieces = new RectTransform[count];
        rain._velocity = new Vector2[count];
        rain._spin = new float[count];
        for (int i = 0; i < count; i++)
        {
            var piece = UiKit.Shape(layer, "Piece " + i, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(22, 34), Colours[i % Colours.Length], 4);
            rain._pieces[i] = piece.RectTransform;
        }
        layer.SetActive(false);
        return rain;
    }

    public void Play()
    {
        SceneObject.SetActive(true);
        _left = Seconds;
        for (int i = 0; i < _pieces.Length; i++)
        {
            // Thrown up and out from two points above the card, as from party poppers.
            float side = i % 2 == 0 ? -1f : 1f;
            _pieces[i].AnchoredPosition = new Vector2(side * Range(180, 420), Range(-260, -120));
            _velocity[i] = new Vector2(-side * Range(-120, 520), Range(250, 900));
            _spin[i] = Range(-540, 540);
            _pieces[i].Transform.LocalEulerAngles = new Vector3(0, 0, Range(0, 360));
        }
    }

    protected override void OnUpdate()
    {
        if (_left <= 0f) return;
        float dt = Time.DeltaTime;
        _left -= dt;
        float drag = MathF.Pow(Drag, dt * 6f);
        for (int i = 0; i < _pieces.Length; i++)
        {
            var v = _velocity[i];
            v.Y = MathF.Max(v.Y + Gravity * dt, -520f);
            v.X *= drag;
            _velocity[i] = v;
            var p = _pieces[i];
            p.AnchoredPosition += v * dt;
            var e = p.Transform.LocalEulerAngles;
            // The flutter: a piece turning edge-on narrows, as paper does.
            e.Z += _spin[i] * dt;
            p.Transform.LocalEulerAngles = e;
            p.Transform.LocalScale = new Vector3(MathF.Abs(MathF.Cos(e.Z * 0.035f)) * 0.7f + 0.3f, 1f, 1f);
        }
        if (_left <= 0f) SceneObject.SetActive(false);
    }

    private float Range(float from, float to) => from + (float)_random.NextDouble() * (to - from);
}
