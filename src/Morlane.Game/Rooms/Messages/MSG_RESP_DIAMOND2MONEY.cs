namespace Morlane.Messages.GS;

/// <summary>The result of an exchange; the purchase that needed the gold follows.</summary>
public sealed partial class MSG_RESP_DIAMOND2MONEY : IProtoMessageHandler<MSG_RESP_DIAMOND2MONEY>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_DIAMOND2MONEY_ID;

    public void PrcessMsg(MSG_RESP_DIAMOND2MONEY msg)
    {
        if (msg.ErrCode != 0)
        {
            Log.Info("钻石转换金币失败");
        }

        Proxies.Find<RoomProxy>()?.EndExchange(succeeded: msg.ErrCode == 0);
    }
}
