namespace QuilBank.Game.Mechanics.Base;

/// <summary>
/// Every mechanic a level can play. The member names are also template names ("Mechanics/" + name),
/// and the numbers are stable: keep both as they are.
/// </summary>
public enum MechanicType
{
    None = 0,
    TicketMachine = 1,
    CreditLoan = 2,
    MoneyCount = 3,
    PiggyBank = 4,
    FeverAndMask = 5,
    Atm = 6,
    FakeMoney = 7,
    CreditCard = 8,
    PaperPlane = 9,
    CleaningMonitor = 10,
    Security = 11,
    VirusCleaning = 12,
    VIPBankVault = 13,
    Cable = 14,
    CallCenter = 15,
    OnlineShopping = 16,
    SafeBoxOpening = 17,
    VIPHomeLoan = 18,
    VIPCutMoney = 19,
    StockExchange = 20,
}
