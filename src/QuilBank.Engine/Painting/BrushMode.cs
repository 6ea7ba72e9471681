namespace QuilBank.Engine.Painting;

public enum BrushMode
{
    /// <summary>Blends each texel toward the brush's colour, alpha and all, by the brush's coverage.</summary>
    Paint,

    /// <summary>
    /// Takes alpha away by the coverage and leaves the colour: a half-wiped edge fades instead of
    /// darkening toward black.
    /// </summary>
    Erase,
}
