using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.Money;

/// <summary>
/// A pile of banknotes, its notes the direct children of its object. A pile is either filled from a
/// table of denominations (<see cref="GenerateDeck"/>) or holds notes placed in its template; after
/// <see cref="Initialize"/> index 0 is the last child, which for a generated pile is the top note.
/// </summary>
public sealed class Deck : Component
{
    public const string TemplateFolder = "Moneys";

    private readonly List<MoneyComponent> _allMoneys = new();

    /// <summary>What every note ever generated on this pile is worth together; it only grows.</summary>
    public int Value;

    /// <summary>
    /// Stacks notes from the bottom up, the first pair of the table lowest, each note
    /// <paramref name="distance"/> above the one before. Denominations without a template are passed
    /// over without leaving a gap.
    /// </summary>
    public void GenerateDeck(IReadOnlyList<(int Denomination, int Count)> deckInfo, float distance)
    {
        var templates = World.Assets.LoadAll<MoneyTemplate>(TemplateFolder);
        int k = 0;
        foreach (var (denomination, count) in deckInfo)
        {
            if (count == 0) continue;
            var template = FindTemplate(templates, denomination);
            if (template is null) continue;
            for (int i = 0; i < count; i++)
            {
                Value += denomination;
                var note = World.Assets.Instantiate(template.Path, SceneObject)!;
                note.Transform.LocalPosition = new Vector3(0, (k + i) * distance, 0);
            }
            k += count;
        }
        // Listed at the start of play; sized now, with the set, so that listing allocates nothing.
        _allMoneys.EnsureCapacity(Transform.ChildCount);
    }

    private static MoneyTemplate? FindTemplate(List<MoneyTemplate> templates, int value)
    {
        foreach (var t in templates)
            if (t.Value == value) return t;
        return null;
    }

    /// <summary>Switches the pile on and lists its notes from the last child to the first.</summary>
    public void Initialize()
    {
        SceneObject.SetActive(true);
        _allMoneys.Clear();
        var t = Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
            if (t.GetChild(i).SceneObject.GetComponent<MoneyComponent>() is { } money) _allMoneys.Add(money);
    }

    public MoneyComponent? GetMoney(int moneyIndex) => moneyIndex < _allMoneys.Count ? _allMoneys[moneyIndex] : null;

    public int GetMoneyCount() => _allMoneys.Count;
}
