namespace QuilBank.Game.Audio;

/// <summary>The game's sound cues. The sparse numbers are stable identifiers: keep them.</summary>
public enum AudioType
{
    None = 0,
    AtmButton = 10,
    OfficeAmbiance = 20,
    AtmLoop = 25,
    AtmSon = 26,
    ParaSaymaLoop = 30,
    ParaSaymaSon = 31,
    Keyboard = 40,
    SecurityRoomAlarm = 50,
    DamgaVurma = 55,
    FisCikma = 60,
    WrongKey = 63,
    Hammer = 65,
    CollectCoin = 66,
    ThiefHit = 67,
    Success = 70,
    Street = 75,
    Magic = 80,
    Coin = 85,
    VirusAlert = 90,
    ScannerHum = 105,
}
