namespace Morlane.Game.Stages;

/// <summary>Reads what a stage or a contest asks for.</summary>
public sealed class ConditionProxy : IProxy
{
    public ProxyConst ProxyName => ProxyConst.PROXY_CONDITION;

    public void Clear()
    {
    }

    public static List<ConditionInfo> GetConditionInfos(int conditionid) => SqliteHelper.Query(
        $"select id,conditionid,Style1,Style2,Style3,Furniture,Number from Condition where conditionid = {conditionid}",
        row => new ConditionInfo(
            row.Int(0),
            row.Int(1),
            Array.FindAll([row.Int(2), row.Int(3), row.Int(4)], style => style > 0),
            row.Int(5),
            row.Int(6)));

    /// <summary>
    /// One requirement: <paramref name="number"/> pieces of the type <paramref name="furniture"/> (0 for any) that carry all
    /// the <paramref name="styles"/>.
    /// </summary>
    public readonly record struct ConditionInfo(int id, int conditionid, int[] styles, int furniture, int number);
}
