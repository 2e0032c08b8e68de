/*
 * Names the player and the boards wanted, as LeaderboardType numbers; the panel asks for one board
 * per chosen tab.
 */
namespace Morlane.Messages.Client;

/// <summary>Asks for the entries of some leaderboards.</summary>
public sealed partial class MSG_REQ_RANKING_LIST : IProtoMessageHandler
{
    public MSG_REQ_RANKING_LIST(long userId, List<int> typeList)
    {
        UserId = userId;
        RankType.Add(typeList);
    }

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_RANKING_LIST_ID;
}
