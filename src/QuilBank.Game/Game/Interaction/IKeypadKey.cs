namespace QuilBank.Game.Interaction;

/// <summary>One key of a <see cref="Keypad"/>: what it enters, and its own press (sound, dip, whatever the set gives it).</summary>
public interface IKeypadKey
{
    /// <summary>"0" to "9" for the digits, any other text for a symbol, <see cref="Keypad.EnterValue"/> for the enter key.</summary>
    string Value { get; }

    void Press();
}
