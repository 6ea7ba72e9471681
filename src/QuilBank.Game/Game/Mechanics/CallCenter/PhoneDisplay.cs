using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;

namespace QuilBank.Game.Mechanics.CallCenter;

/// <summary>
/// The phone's little screen: the digits dialled so far, as a number is written ("12-34"), in dark
/// ink on a green glow that turns red for a wrong digit and bright green once the call goes through.
/// </summary>
public sealed class PhoneDisplay : Component
{
    /// <summary>How many digits the screen has room for.</summary>
    public const int Capacity = 4;

    public static readonly Color Idle = Color.Hex("#B9E8A8"), Wrong = Color.Hex("#FF8A7A"), Through = Color.Hex("#7CF08E");

    public TextMesh _numberText = null!;
    public MeshRenderer _glass = null!;

    private TweenHandle _glow;

    public string Text => _numberText.Text;

    /// <summary>The first four digits with a dash after the second: 1234 reads 12-34, 123 reads 12-3.</summary>
    public static string Format(string digits)
    {
        if (digits.Length > Capacity) digits = digits[..Capacity];
        return digits.Length <= 2 ? digits : string.Concat(digits.AsSpan(0, 2), "-", digits.AsSpan(2));
    }

    public void Show(string digits) => _numberText.Text = Format(digits);

    public void Clear()
    {
        _numberText.Text = "";
        SetGlass(Idle);
    }

    public void ShowWrong() => GlowTo(Wrong);

    public void ShowThrough() => GlowTo(Through);

    private void GlowTo(Color color)
    {
        _glow.Kill();
        _glow = Tween.To(_glass.Material.Color, color, 0.15f, SetGlass).SetOwner(this);
    }

    private void SetGlass(Color c) => _glass.Material.Color = c;
}
