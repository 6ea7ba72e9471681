namespace QuilBank.Game.Interaction;

/// <summary>One box of a <see cref="DigitEntry"/>, holding one typed digit.</summary>
public interface IDigitBox
{
    /// <summary>The box is the next to fill: it shows so, blinking or however the set draws it.</summary>
    void ShowWaiting();

    /// <summary>The box shows <paramref name="digit"/> (empty to clear it) and stops waiting.</summary>
    void Show(string digit);
}
