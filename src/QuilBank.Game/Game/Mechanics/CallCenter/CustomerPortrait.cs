/*
 * Recolours one shared set of portrait images for whichever look PhoneController picks, so every
 * customer is drawn with the same shapes.
 */
using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Game.Mechanics.CallCenter;

/// <summary>The customer's round portrait beside the speech bubble, dressed in one <see cref="CustomerLook"/>.</summary>
public sealed class CustomerPortrait : Component
{
    public Image _face = null!, _neck = null!, _hair = null!, _longHair = null!, _shirt = null!;

    public CustomerLook? Look { get; private set; }

    public void Wear(CustomerLook look)
    {
        Look = look;
        _face.Color = look.Skin;
        _neck.Color = look.Skin;
        _hair.Color = look.Hair;
        _longHair.Color = look.Hair;
        // Set both ways, so a short-haired look hides hair that an earlier one showed.
        _longHair.SceneObject.SetActive(look.LongHair);
        _shirt.Color = look.Shirt;
    }
}
