namespace Morlane.Game.Stages;

/// <summary>Reads the table of player levels.</summary>
public sealed class LevelProxy : IProxy
{
    public ProxyConst ProxyName => ProxyConst.PROXY_LEVEL;

    public void Clear()
    {
    }

    /// <summary>The level's experience figure, or -1 for a level without a row.</summary>
    public static int GetExpByLevel(int level) =>
        SqliteHelper.QueryFirst<int?>($"select Exp from Level where level = {level}", row => row.Int(0)) ?? -1;
}
