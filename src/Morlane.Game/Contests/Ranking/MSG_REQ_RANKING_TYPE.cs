/*
 * Carries only the player's id; the answer's type numbers become the panel's tabs.
 */
namespace Morlane.Messages.Client;

/// <summary>Asks which leaderboards there are.</summary>
public sealed partial class MSG_REQ_RANKING_TYPE : IProtoMessageHandler
{
    public MSG_REQ_RANKING_TYPE(long userId) => UserId = userId;

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_RANKING_TYPE_ID;
}
