/*
 * Fills one shared LotteryLogData from the reply and then broadcasts it, in that order because
 * listeners receive that same object.
 */
namespace Morlane.Messages.GS;

/// <summary>The prizes won so far.</summary>
public sealed partial class MSG_RESP_LOTTERY_LOG : IProtoMessageHandler<MSG_RESP_LOTTERY_LOG>
{
    public static LotteryLogData data { get; } = new();

    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_LOTTERY_LOG_ID;

    public void PrcessMsg(MSG_RESP_LOTTERY_LOG msg)
    {
        data.SetData(msg);
        Facade.Instance.Broadcast(NotiConst.UI_LOGIC_GAME_LOTTERY_GET_LOG_INFO, data);
    }
}
