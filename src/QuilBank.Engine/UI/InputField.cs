using System.Numerics;
using System.Text;
using QuilBank.Engine.UI.Events;

namespace QuilBank.Engine.UI;

/// <summary>
/// A one-line text box (the bank's name). Tapping it takes the keyboard; typed characters are appended
/// up to <see cref="MaxLength"/>, Backspace removes the last one, Enter submits and lets go, and a tap
/// elsewhere lets go too. What is typed is always shown literally, never read as rich-text tags.
/// </summary>
public sealed class InputField : Component, IPointerHandler
{
    private readonly StringBuilder _value = new();
    private string _shown = "";
    private float _blink;

    /// <summary>The label that shows the value; its rich text is switched off.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown instead while the value is empty.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>The caret, a child of the label: moved to the end of the text, shown only while focused.</summary>
    public RectTransform? Caret { get; set; }

    /// <summary>Most characters the value may hold (0: no limit).</summary>
    public int MaxLength { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Which typed characters are accepted (default: any printable one).</summary>
    public Func<char, bool>? CharacterFilter { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Raised after every change of the value by typing.</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Raised when Enter is pressed while focused.</summary>
    public event Action<string>? OnSubmit;

    public string Value
    {
        get => _shown;
        set
        {
            _value.Clear();
            _value.Append(value ?? "");
            if (MaxLength > 0 && _value.Length > MaxLength) _value.Length = MaxLength;
            Refresh();
        }
    }

    public void Focus()
    {
        if (!Interactable) return;
        IsFocused = true;
        _blink = 0;
        World.Ui.Focused = this;
        ShowCaret();
    }

    public void Unfocus()
    {
        IsFocused = false;
        if (World.Ui.Focused == this) World.Ui.Focused = null;
        ShowCaret();
    }

    void IPointerHandler.OnPointerClick(PointerEvent e) => Focus();

    protected internal override void OnStart()
    {
        Refresh();
        ShowCaret();
    }

    protected internal override void OnDisable()
    {
        if (IsFocused) Unfocus();
    }

    private (string Value, int MaxLength, bool Interactable) _built;

    protected internal override void OnKeep() => _built = (_value.ToString(), MaxLength, Interactable);

    protected internal override void OnRevive()
    {
        (MaxLength, Interactable) = (_built.MaxLength, _built.Interactable);
        Value = _built.Value;
        _blink = 0;
    }

    protected internal override void OnUpdate()
    {
        if (!IsFocused) return;
        var input = World.Input;
        bool changed = false;
        if (input.IsKeyPressed(Key.Backspace) && _value.Length > 0)
        {
            // A surrogate pair goes as one character.
            int cut = _value.Length >= 2 && char.IsLowSurrogate(_value[^1]) && char.IsHighSurrogate(_value[^2]) ? 2 : 1;
            _value.Length -= cut;
            changed = true;
        }
        var typed = input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (char.IsControl(c) || (CharacterFilter is not null && !CharacterFilter(c))) continue;
            if (MaxLength > 0 && _value.Length >= MaxLength) break;
            _value.Append(c);
            changed = true;
        }
        if (changed)
        {
            Refresh();
            OnValueChanged?.Invoke(_shown);
        }
        if (input.IsKeyPressed(Key.Enter))
        {
            OnSubmit?.Invoke(_shown);
            Unfocus();
        }
        _blink += Time.DeltaTime;
        ShowCaret();
    }

    private void Refresh()
    {
        _shown = _value.ToString();
        if (TextComponent is { } text)
        {
            text.RichText = false;
            text.Value = _shown;
        }
        Placeholder?.SceneObject.SetActive(_shown.Length == 0);
    }

    /// <summary>Puts the caret after the last character, blinking twice a second while focused.</summary>
    private void ShowCaret()
    {
        if (Caret is null) return;
        bool visible = IsFocused && (_blink % 1f) < 0.5f;
        Caret.SceneObject.SetActive(visible);
        if (!visible || TextComponent is not { } text) return;
        // A field whose text shrinks to fit draws it smaller than its font size, and the caret follows what is drawn.
        float shrink = text.AutoSize && text.ResolvedFontSize > 0 && text.FontSize > 0 ? MathF.Min(1f, text.ResolvedFontSize / text.FontSize) : 1f;
        float width = text.Parsed.Length == 0 ? 0 : text.PreferredWidth * shrink;
        var r = text.RectTransform.Rect;
        float x = text.HorizontalAlignment switch
        {
            HorizontalAlignment.Left => r.XMin + width,
            HorizontalAlignment.Right => r.XMax,
            _ => r.Center.X + width * 0.5f,
        };
        var anchorRef = r.Min + Vector2.Lerp(Caret.AnchorMin, Caret.AnchorMax, Caret.Pivot) * r.Size;
        Caret.AnchoredPosition = new Vector2(x + 4 - anchorRef.X, Caret.AnchoredPosition.Y);
    }
}
