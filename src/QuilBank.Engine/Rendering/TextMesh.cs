namespace QuilBank.Engine.Rendering;

/// <summary>
/// A text label in the world (price tags, a counter's display). It lies in its object's XY plane and
/// reads upright to a camera looking along the object's +Z, like a sign facing that camera.
/// Text is drawn literally: no markup is parsed.
/// </summary>
public sealed class TextMesh : Renderer, IColorTarget
{
    public string Text { get; set; } = "";

    /// <summary>Height of one line in world units.</summary>
    public float FontSize { get; set; } = 0.25f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Extra space between lines, as a fraction of the font size.</summary>
    public float LineSpacing { get; set; }

    /// <summary>Extra space between letters, as a fraction of the font size.</summary>
    public float LetterSpacing { get; set; }

    /// <summary>
    /// The widest a line may be, in world units: a longer text is drawn smaller until it fits, so a
    /// long name never runs off the sign it is printed on (0: no limit).
    /// </summary>
    public float MaxWidth { get; set; }

    /// <summary>Turns the label to face the camera, staying upright (floating price tags).</summary>
    public bool Billboard { get; set; }

    private protected override void Register(RenderSystem rendering) => rendering.Texts.Add(this);

    private protected override void Unregister(RenderSystem rendering) => rendering.Texts.Remove(this);
}
