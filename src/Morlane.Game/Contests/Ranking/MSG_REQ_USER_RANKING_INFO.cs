namespace Morlane.Messages.Client;

/// <summary>Asks for the player's own figure on a leaderboard that does not list the player.</summary>
public sealed partial class MSG_REQ_USER_RANKING_INFO : IProtoMessageHandler
{
    public MSG_REQ_USER_RANKING_INFO(int rankType) => RankType = rankType;

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_USER_RANKING_INFO_ID;
}
