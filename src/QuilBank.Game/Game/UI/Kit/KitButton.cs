using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Game.UI.Kit;

/// <summary>
/// A raised, pressable button built by <see cref="UiKit.Button"/>: a face over a darker lip, a shine
/// strip and a bold label. The <see cref="Button"/> sits on the root and the face takes the taps,
/// so a tap anywhere on the face, its label or its badge counts.
/// </summary>
public sealed class KitButton
{
    internal KitButton(Button button, Image lip, Image face, Text label, KitBadge? badge)
    {
        Button = button;
        Lip = lip;
        Image = face;
        Text = label;
        Badge = badge;
    }

    /// <summary>Click and pointer events, interactable switch, pressed look.</summary>
    public Button Button { get; }

    /// <summary>The face, tinted while pressed or disabled.</summary>
    public Image Image { get; }

    /// <summary>The darker edge under the face.</summary>
    public Image Lip { get; }

    /// <summary>The label on the face.</summary>
    public Text Text { get; }

    /// <summary>The "AD ▶" badge of an ad button; null on the others.</summary>
    public KitBadge? Badge { get; }

    /// <summary>Places and scales the whole button.</summary>
    public RectTransform Rect => Button.RectTransform;

    public SceneObject Root => Button.SceneObject;
}
