using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>
/// The card's photo, drawn from soft shapes: the backdrop, shoulders, neck, head and hair, each tinted
/// from a <see cref="PhotoLook"/>. Only the pieces of the look's hair style show.
/// </summary>
public sealed class IdPhoto : Component
{
    public Image _backdrop = null!;
    public readonly List<Image> _skin = new();
    public readonly List<Image> _shirt = new();

    /// <summary>The hair pieces of each style, in the order of <see cref="HairStyle"/>.</summary>
    public readonly List<List<Image>> _hair = new();

    public void Show(PhotoLook look)
    {
        _backdrop.Color = look.Backdrop;
        foreach (var i in _skin) i.Color = look.Skin;
        foreach (var i in _shirt) i.Color = look.Shirt;
        for (int s = 0; s < _hair.Count; s++)
            foreach (var i in _hair[s])
            {
                i.SceneObject.SetActive(s == (int)look.Style);
                i.Color = look.Hair;
            }
    }
}
