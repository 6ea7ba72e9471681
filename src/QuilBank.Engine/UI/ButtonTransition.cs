namespace QuilBank.Engine.UI;

/// <summary>How a button shows that it is held down or disabled.</summary>
[Flags]
public enum ButtonTransition
{
    None = 0,

    /// <summary>Tints its graphic darker while held, greyer while disabled.</summary>
    ColorTint = 1,

    /// <summary>Shrinks a little while held.</summary>
    Scale = 2,

    ColorTintAndScale = ColorTint | Scale,
}
