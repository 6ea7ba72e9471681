using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;

namespace QuilBank.Game.Meta.Items;

/// <summary>Writes the player's bank name on the sign over the counter, as the player typed it.</summary>
public sealed class BankNameSign : Component, IInjectable
{
    public TextMesh _text = null!;

    public void Inject(Container container)
    {
        var name = container.Resolve<UserDataManager>().UserData.BankName;
        if (!string.IsNullOrWhiteSpace(name)) _text.Text = name;
        _text.FontSize = FontSizeFor(_text.Text);
        // The estimate suits most names; a name of wide letters is held to the room all the same.
        _text.MaxWidth = Room;
    }

    /// <summary>The room between the sign's two coins; a longer name is set smaller to fit it.</summary>
    public const float Room = 3.3f, LargestSize = 0.62f;

    /// <summary>A capital letter is about this wide for its height.</summary>
    private const float LetterWidth = 0.55f;

    public static float FontSizeFor(string name) =>
        MathF.Min(LargestSize, Room / (LetterWidth * Math.Max(1, name.Length)));
}
