namespace QuilBank.Game.Mechanics.Base;

/// <summary>A rotation of regular mechanics, in day order, with a label.</summary>
public sealed class ABMechanicList
{
    public int ABId;

    public List<MechanicType> MechanicList = new();
}
