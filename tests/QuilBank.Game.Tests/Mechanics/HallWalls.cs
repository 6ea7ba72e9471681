using QuilBank.Game.Bank;

namespace QuilBank.Game.Tests.Mechanics;

/// <summary>The bank hall's floor plan, for checking where a mechanic's set and its view stand.</summary>
internal static class HallWalls
{
    private const float T = BankLayout.WallThickness;

    /// <summary>Inside the hall's walls, or in one of them (the front is open).</summary>
    public static bool InHall(float x, float z) =>
        x > BankLayout.MinX - T && x < BankLayout.MaxX + T && z > BankLayout.BackZ - T && z < BankLayout.FrontZ;

    public static bool InWall(float x, float z) =>
        InHall(x, z) && !(x > BankLayout.MinX && x < BankLayout.MaxX && z > BankLayout.BackZ);
}
