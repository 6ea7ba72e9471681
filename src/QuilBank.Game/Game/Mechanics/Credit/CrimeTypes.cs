namespace QuilBank.Game.Mechanics.Credit;

/// <summary>What a customer can have on record; a crime is shown by its member name.</summary>
public enum CrimeTypes
{
    ROBBERY = 0,
    FRAUD = 1,
    KIDNAPPING = 2,
}
