/*
 * Builds the draw request from a user id and supplies its message id.
 */
namespace Morlane.Messages.Client;

/// <summary>Asks for one draw.</summary>
public sealed partial class MSG_REQ_LOTTERY : IProtoMessageHandler
{
    public MSG_REQ_LOTTERY(long userId) => UserId = userId;

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_LOTTERY_ID;
}
