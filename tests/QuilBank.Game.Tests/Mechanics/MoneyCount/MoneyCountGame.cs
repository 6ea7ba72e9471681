/*
 * Runs the whole game with a money count every day and gives the tests the piles, the total and
 * the screen points they drag between.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.UI;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Mechanics.MoneyCount;
using QuilBank.Game.Stage;
using QuilBank.Game.UI;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.MoneyCount;

/// <summary>The whole game on the headless host, every day a money count, with the real counter.</summary>
public sealed class MoneyCountGame : MechanicGame<MoneyCountMechanic>
{
    public MoneyCountGame(int seed, bool autoplay, AdMode ads = AdMode.None)
        : base(MechanicType.MoneyCount, seed, autoplay, ads) { }

    public Deck Pile(int k) => Mechanic._decks[k];

    /// <summary>
    /// Parsed from the text on screen, so tests compare what the player sees rather than an inner
    /// counter.
    /// </summary>
    public int TotalShown => MoneyCountMechanic.ReadTotal(Mechanic._moneyAmountText.Text);

    /// <summary>
    /// Aims 0.1 above the pile's first child, so the pile needs at least one note.
    /// </summary>
    public Vector2 SeenPile(int k) => Seen(Pile(k).Transform.GetChild(0).Position + Vector3.UnitY * 0.1f);

    public Vector2 SeenSpot => Seen(Mechanic._targetDeckTransform.Position);
}
