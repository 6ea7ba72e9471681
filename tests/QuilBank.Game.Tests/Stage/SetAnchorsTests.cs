/*
 * Checks that the parts a set's builder names and the names its player looks up agree. The first
 * test reads the names by reflection from each anchors class, builds the matching set in a
 * headless world and finds every name through SetAnchors. The second works on a bare object and
 * checks that a missing name, a repeated name and an object without anchors each throw with the
 * name in the message.
 */
using System.Numerics;
using System.Reflection;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Mechanics.Atm;
using QuilBank.Game.Mechanics.FakeMoney;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Mechanics.MoneyCount;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Tests.Stage;

public class SetAnchorsTests
{
    /// <summary>Each set and the names its player looks for: every one of them must be named by the set's builder.</summary>
    public static TheoryData<string> Sets => new() { nameof(MoneyCountAnchors), nameof(FakeMoneyAnchors), nameof(AtmAnchors) };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_part_a_player_looks_for_is_named_by_its_set(string anchorsOf)
    {
        using var host = new HeadlessHost(screenSize: new Vector2(540, 960));
        // A new set needs an arm here as well as a row in Sets, because any name not listed falls
        // through to the ATM pair.
        var (names, build) = anchorsOf switch
        {
            nameof(MoneyCountAnchors) => (typeof(MoneyCountAnchors), (Func<World, SceneObject>)MoneyCountTemplate.Build),
            nameof(FakeMoneyAnchors) => (typeof(FakeMoneyAnchors), FakeMoneyTemplate.Build),
            _ => (typeof(AtmAnchors), AtmTemplate.Build),
        };
        Banknotes.Register(host.World);
        var anchors = SetAnchors.Of(build(host.World));
        var seen = new HashSet<SceneObject>();
        foreach (var field in names.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // GetRawConstantValue reads only const fields, so the anchor classes must hold string
            // constants. Find throws for an unnamed part, which fails the test before the
            // duplicate check.
            var part = anchors.Find((string)field.GetRawConstantValue()!);
            Assert.True(seen.Add(part), $"{field.Name} names a part another name already has");
        }
    }

    [Fact]
    public void A_name_the_builder_forgot_or_gave_twice_is_reported_by_name()
    {
        using var host = new HeadlessHost(screenSize: new Vector2(540, 960));
        var root = new SceneObject("Counter", null, host.World);
        var anchors = root.AddComponent<SetAnchors>();
        anchors.Name("Mat", root.CreateChild("Mat"));

        Assert.Contains("Lamp", Assert.Throws<InvalidOperationException>(() => anchors.Find("Lamp")).Message);
        Assert.Contains("Mat", Assert.Throws<InvalidOperationException>(() => anchors.Name("Mat", root.CreateChild("Other Mat"))).Message);
        Assert.Contains("Bare", Assert.Throws<InvalidOperationException>(() => SetAnchors.Of(root.CreateChild("Bare"))).Message);
    }
}
