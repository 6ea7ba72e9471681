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
        var templates = _templates ?? World.Assets.LoadAll<MoneyTemplate>(TemplateFolder);
        int k = 0;
        for (int d = 0; d < deckInfo.Count; d++)
        {
            var (denomination, count) = deckInfo[d];
            if (count == 0) continue;
            var template = FindTemplate(templates, denomination);
            if (template is null) continue;
            for (int i = 0; i < count; i++)
            {
                Value += denomination;
                var note = TakeSpare(denomination) ?? World.Assets.Instantiate(template.Path, SceneObject)!;
                note.Transform.LocalPosition = new Vector3(0, (k + i) * distance, 0);
            }
            k += count;
        }
        // Listed at the start of play; sized now, with the set, so that listing allocates nothing.
        _allMoneys.EnsureCapacity(Transform.ChildCount);
    }

    // Notes made hidden beside the pile with the set, for a pile generated in the middle of play.
    private readonly List<MoneyComponent> _spares = new();
    private List<MoneyTemplate>? _templates;

    /// <summary>
    /// Makes now, hidden beside the pile, the notes that a later <see cref="GenerateDeck"/> of up to
    /// <paramref name="most"/> of each denomination takes instead of building them: a pile that comes
    /// out of a machine in play then builds nothing.
    /// </summary>
    public void Reserve(IReadOnlyList<(int Denomination, int Count)> most)
    {
        _templates = World.Assets.LoadAll<MoneyTemplate>(TemplateFolder);
        var holder = SceneObject.Parent!.CreateChild(SceneObject.Name + " Spares");
        int total = 0;
        foreach (var (denomination, count) in most)
        {
            if (FindTemplate(_templates, denomination) is not { } template) continue;
            for (int i = 0; i < count; i++)
            {
                var note = World.Assets.Instantiate(template.Path, holder)!;
                note.SetActive(false);
                _spares.Add(note.GetComponent<MoneyComponent>()!);
                total++;
            }
        }
        Transform.ReserveChildren(Transform.ChildCount + total);
        _allMoneys.EnsureCapacity(Transform.ChildCount + total);
    }

    private SceneObject? TakeSpare(int denomination)
    {
        for (int i = 0; i < _spares.Count; i++)
        {
            var note = _spares[i];
            if (note.Value != denomination || note.IsDestroyed) continue;
            _spares.RemoveAt(i);
            // Onto the top of the pile and showing, as a note built there now would be.
            note.Transform.SetParent(Transform, keepWorldPose: false);
            note.SceneObject.SetActive(true);
            return note.SceneObject;
        }
        return null;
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
