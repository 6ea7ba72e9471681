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

    public void Show(string digits) => Show(digits.AsSpan());

    /// <summary>As <see cref="Format"/> puts it, written straight onto the screen: a key press makes no string.</summary>
    public void Show(ReadOnlySpan<char> digits)
    {
        if (digits.Length > Capacity) digits = digits[..Capacity];
        if (digits.Length <= 2)
        {
            _numberText.SetText(digits);
            return;
        }
        Span<char> shown = stackalloc char[Capacity + 1];
        digits[..2].CopyTo(shown);
        shown[2] = '-';
        digits[2..].CopyTo(shown[3..]);
        _numberText.SetText(shown[..(digits.Length + 1)]);
    }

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
