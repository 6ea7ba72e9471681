namespace QuilBank.Game.Bank;

/// <summary>
/// The decoration items of the bank, by id, in the order they are offered. The bank leaves one spot
/// for each (<see cref="BankInteriorRefs.DecorationSpots"/>, indexed by these values).
/// </summary>
/// <remarks>
/// How an item sits on its spot: the spot's +Z is the item's front and faces into the room; +Y is up.
/// Floor items stand on the spot's origin (the floor). Items that stand against a wall (sofa, water
/// cooler, fish tank, vending machine) have the origin at the foot of the wall, so they grow toward +Z
/// from their back. Wall items (painting, clock, sign, vault door) have the origin on the wall's
/// surface at the middle of the item. The chandelier hangs down from its origin. The counter top
/// lies on the teller counter with its origin in the middle of the counter's top face.
/// </remarks>
public enum DecorationSpot
{
    Rug = 0,
    Plant = 1,
    Sofa = 2,
    WaterCooler = 3,
    Painting = 4,
    WallClock = 5,
    Chandelier = 6,
    VendingMachine = 7,
    FishTank = 8,
    CounterTop = 9,
    BankSign = 10,
    Statue = 11,
    CarpetRunner = 12,
    GoldenVaultDoor = 13,
}
