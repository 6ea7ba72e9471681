namespace QuilBank.Engine.UI.Typography;

/// <summary>Everything besides the characters that decides where they go.</summary>
public readonly record struct TextSettings(
    float FontSize,
    float LineSpacing,
    HorizontalAlignment Horizontal,
    VerticalAlignment Vertical,
    bool WordWrap,
    bool Bold);
