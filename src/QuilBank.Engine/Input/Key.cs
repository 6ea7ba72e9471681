namespace QuilBank.Engine;

/// <summary>Keys the game reads. Digits and Enter drive on-screen keypads; the rest serve text entry.</summary>
public enum Key
{
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Enter,
    Backspace,
    Escape,
    Space,
}
