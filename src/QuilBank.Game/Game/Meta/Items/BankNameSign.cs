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
    }
}
