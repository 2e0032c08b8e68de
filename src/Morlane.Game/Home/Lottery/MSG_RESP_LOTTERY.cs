namespace Morlane.Messages.GS;

/// <summary>What a draw won, and how many are left.</summary>
public sealed partial class MSG_RESP_LOTTERY : IProtoMessageHandler<MSG_RESP_LOTTERY>
{
    public static List<LotteryData> datas { get; private set; } = [];

    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_LOTTERY_ID;

    public void PrcessMsg(MSG_RESP_LOTTERY msg)
    {
        if (msg.ErrCode != 0)
        {
            Toast.Show($"{(ErrorCodeConst.eLottery)msg.ErrCode}");

            // With no prize the reels stay still, and the draw button answers again.
            Facade.Instance.Broadcast(NotiConst.UI_LOGIC_GAME_LOTTERY_DRAW_RESULT, new List<LotteryData>());
            return;
        }

        datas = [.. msg.LogList.Select(LotteryData.From)];
        Facade.Instance.Broadcast(NotiConst.UI_LOGIC_GAME_LOTTERY_DRAW_RESULT, datas);
        Facade.Instance.Broadcast(NotiConst.UI_LOGIC_GAME_LOTTERY_DRAW_RESULT_TIMES, msg.LotteryTimes);
    }
}
