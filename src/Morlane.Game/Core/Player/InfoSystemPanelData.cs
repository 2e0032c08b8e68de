namespace Morlane.Game.Core;

/// <summary>Opens the player information panel: whose, and on which tab.</summary>
public readonly record struct InfoSystemPanelData(long userId, InfoSystemPanelData.InitShow initShow)
{
    public enum InitShow
    {
        Own,
        Achievement,
        Works,
        Stock,
        Home,
    }
}
