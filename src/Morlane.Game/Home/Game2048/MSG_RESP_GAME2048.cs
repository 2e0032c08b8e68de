/*
 * Stores the server's board reply in one shared Game2048Data, then broadcasts that object, first
 * to UIGame2048 and then under the lottery's message. A reply with an error code or too few tile
 * values leaves the stored board as it was and is not broadcast.
 */
namespace Morlane.Messages.GS;

/// <summary>The whole board, with the player's counters.</summary>
public sealed partial class MSG_RESP_GAME2048 : IProtoMessageHandler<MSG_RESP_GAME2048>
{
    public static Game2048Data data { get; } = new();

    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_GAME2048_ID;

    public void PrcessMsg(MSG_RESP_GAME2048 msg)
    {
        if (msg.ErrCode != 0)
        {
            Toast.Show($"{(ErrorCodeConst.eGameRunTime)msg.ErrCode}");
            return;
        }

        // GetCells takes one value for each set bit: a mask of 0b1011 needs three, and with two
        // its last read would throw.
        if (msg.Cell.Count < int.PopCount(msg.MaskCode & Game2048Data.MAX_BIT_MASK))
        {
            Log.Error("A 2048 board with fewer values than tiles is dropped.");
            return;
        }

        data.SetData(
            msg.Score,
            msg.MaskCode,
            msg.Cell,
            msg.IsFinish,
            msg.FirstLottery,
            msg.LotteryTimes,
            msg.FreeTimes,
            msg.DiamondStartTimes,
            msg.VideoTimes);
        Facade.Instance.Broadcast(NotiConst.UI_LOGIC_GAME_2048_GET_INFO, data);
        Facade.Instance.Broadcast(NotiConst.UI_LOGIC_GAME_LOTTERY_GET_2048_INFO, data);
    }
}
