namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>The parts of the fake-money counter a player looks for, as the counter's builder names them.</summary>
public static class FakeMoneyAnchors
{
    /// <summary>The ultraviolet lamp, where it is picked up.</summary>
    public const string Lamp = "UV Lamp";

    /// <summary>The tray's pile the good notes go onto.</summary>
    public const string GoodNotes = "Good Notes";

    /// <summary>The shredder the fakes are carried to.</summary>
    public const string Shredder = "Shredder";

    /// <summary>The shredder's slot, where a note waits to be swiped in.</summary>
    public const string ShredderMouth = "Shredder Mouth";
}
