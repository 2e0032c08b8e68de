namespace Morlane.LocalServer;

/// <summary>What a value change is about, numbered as on the wire.</summary>
public enum PlayerValue
{
    Energy = 0,
    Gold = 1,
    Exp = 2,
    Level = 3,
    Item = 4,
    Diamonds = 5,

    /// <summary>The item previewed in a slot is now paid for.</summary>
    SlotPaid = 6,
    UnreadMail = 7,
    DiySaves = 8,
    Head = 9,
}
