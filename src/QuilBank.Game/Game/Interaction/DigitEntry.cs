namespace QuilBank.Game.Interaction;

/// <summary>
/// Digits entered one at a time into a row of boxes, up to a set length: each digit fills the next box
/// and the box after it starts waiting. Once the entry is full, further keys enter nothing, so a key
/// pressed in the moment the owner takes to react can never reach past the last box.
/// </summary>
public sealed class DigitEntry
{
    private readonly IReadOnlyList<IDigitBox> _boxes;

    /// <param name="length">How many digits make a full entry.</param>
    /// <param name="boxes">The boxes, left to right. Boxes past the length are never filled; digits past the last box are entered all the same, unseen.</param>
    public DigitEntry(int length, IReadOnlyList<IDigitBox> boxes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Length = length;
        _boxes = boxes;
        _digits = new char[length];
    }

    // A key press must not allocate, so the digits live in a fixed buffer and their text is made only when read.
    private readonly char[] _digits;
    private int _count;
    private string? _text = "";

    public int Length { get; }

    /// <summary>The digits entered so far.</summary>
    public string Text => _text ??= new string(_digits, 0, _count);

    /// <summary>The digits entered so far, read without making a string.</summary>
    public ReadOnlySpan<char> Digits => _digits.AsSpan(0, _count);

    public bool IsFull => _count >= Length;

    /// <summary>A fresh entry: nothing entered, the first box waiting.</summary>
    public void Begin()
    {
        Reset();
        ShowWaiting(0);
    }

    /// <summary>
    /// Enters a key's value: a single digit while the entry is not full. False, with nothing changed,
    /// for any other key or a full entry.
    /// </summary>
    public bool Enter(string value)
    {
        if (IsFull || !IsDigit(value)) return false;
        int n = _count;
        if (n < _boxes.Count) _boxes[n].Show(value);
        _digits[_count++] = value[0];
        _text = null;
        if (!IsFull) ShowWaiting(n + 1);
        return true;
    }

    /// <summary>Empties the entry and every box; no box waits until the next digit is entered.</summary>
    public void Clear()
    {
        for (int i = 0; i < _boxes.Count; i++) _boxes[i].Show("");
        Reset();
    }

    public bool Matches(ReadOnlySpan<char> wanted) => _digits.AsSpan(0, _count).SequenceEqual(wanted);

    private void Reset()
    {
        _count = 0;
        _text = "";
    }

    public static bool IsDigit(string value) => value.Length == 1 && value[0] is >= '0' and <= '9';

    private void ShowWaiting(int box)
    {
        if (box < _boxes.Count) _boxes[box].ShowWaiting();
    }
}
