/*
 * Checks how a Deck is filled and in what order it lists its notes. A test makes an inactive pile,
 * fills it from a table through GenerateDeck or by placing notes under it, and then calls
 * Initialize, after which the notes can be read by index. Children run from the bottom note up,
 * while the deck's own index runs the other way. The last test checks the printed faces of the
 * banknote templates instead.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Mechanics.Money;

namespace QuilBank.Game.Tests.Mechanics.MoneyCount;

public class DeckTests
{
    /// <summary>
    /// Registers the banknote templates first, because notes are made from the world's assets. The
    /// pile starts inactive, so a test can see Initialize switch it on.
    /// </summary>
    private static Deck NewPile(World world)
    {
        Banknotes.Register(world);
        var pile = new SceneObject("Pile", null, world);
        pile.SetActive(false);
        return pile.AddComponent<Deck>();
    }

    [Fact]
    public void A_generated_pile_stacks_the_table_from_the_bottom_and_lists_it_from_the_top()
    {
        using var world = new World();
        var deck = NewPile(world);
        deck.Value = 30;
        deck.GenerateDeck(new[] { (200, 4), (100, 0), (50, 1), (20, 1), (10, 0) }, 0.0002f);
        deck.Initialize();

        Assert.True(deck.SceneObject.ActiveSelf);
        // The table adds to the value set before: 4 × 200 + 50 + 20 = 870, on top of 30.
        Assert.Equal(30 + 870, deck.Value);
        var children = deck.Transform.Children;
        Assert.Equal(new[] { 200, 200, 200, 200, 50, 20 }, children.Select(c => c.SceneObject.GetComponent<MoneyComponent>()!.Value));
        for (int i = 0; i < children.Count; i++) Assert.Equal(i * 0.0002f, children[i].LocalPosition.Y, 6);
        Assert.Equal(6, deck.GetMoneyCount());
        // Index 0 is the last child, the 20 on top; index 5 is the first child at the bottom, and
        // an index past the end gives null.
        Assert.Equal(20, deck.GetMoney(0)!.Value);
        Assert.Same(children[0].SceneObject.GetComponent<MoneyComponent>(), deck.GetMoney(5));
        Assert.Null(deck.GetMoney(6));
    }

    [Fact]
    public void A_denomination_without_a_template_makes_nothing_and_leaves_no_gap()
    {
        using var world = new World();
        var deck = NewPile(world);
        deck.GenerateDeck(new[] { (100, 1), (7, 3), (5, 2) }, 0.01f);
        deck.Initialize();

        // The three 7s add neither value nor height: 100 + 2 × 5 = 110, and the three real notes
        // lie at 0, 0.01 and 0.02.
        Assert.Equal(110, deck.Value);
        Assert.Equal(new[] { 0f, 0.01f, 0.02f }, deck.Transform.Children.Select(c => MathF.Round(c.LocalPosition.Y, 4)));
    }

    [Fact]
    public void Notes_placed_by_hand_are_listed_from_the_last_child_whatever_their_heights()
    {
        using var world = new World();
        var deck = NewPile(world);
        foreach (var (value, height) in new[] { (50, 0.3f), (10, 0.1f), (200, 0.2f) })
        {
            var note = world.Assets.Instantiate(Banknotes.PathOf(value), deck.SceneObject)!;
            note.Transform.LocalPosition = new Vector3(0, height, 0);
        }
        deck.Initialize();

        // The 200 comes first as the last child, although the 50 lies higher. The value stays 0,
        // since Initialize does not add up notes placed by hand.
        Assert.Equal(new[] { 200, 10, 50 }, Enumerable.Range(0, deck.GetMoneyCount()).Select(i => deck.GetMoney(i)!.Value));
        Assert.Equal(0, deck.Value);
    }

    [Fact]
    public void Every_denomination_has_its_own_printed_face()
    {
        using var world = new World();
        Banknotes.Register(world);
        var faces = Banknotes.Denominations
            .Select(v => world.Assets.Instantiate(Banknotes.PathOf(v))!.GetComponent<QuilBank.Engine.Rendering.MeshRenderer>()!.SharedMaterial.MainTexture)
            .ToList();
        Assert.Equal(6, faces.Distinct().Count());
        Assert.Equal(Banknotes.Denominations, Banknotes.Denominations.Select(v => world.Assets.Load<MoneyTemplate>(Banknotes.PathOf(v))!.Value));
    }
}
