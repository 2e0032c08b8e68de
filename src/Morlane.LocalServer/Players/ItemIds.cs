namespace Morlane.LocalServer;

/// <summary>
/// The item ids that stand for a player's values in rewards, prices and goods. Any other id is a thing in stock.
/// </summary>
public static class ItemIds
{
    public const int Gold = 1001;
    public const int Diamonds = 1002;
    public const int Exp = 1003;
    public const int Energy = 1004;
    public const int DiySaves = 1005;
}
