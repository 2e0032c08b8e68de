/*
 * Reports the answer to the room's proxy, then confirms a successful purchase with a toast.
 */
namespace Morlane.Messages.GS;

/// <summary>The result of buying an item. A refusal shows nothing.</summary>
public sealed partial class MSG_RESP_BUY_ITEM : IProtoMessageHandler<MSG_RESP_BUY_ITEM>
{
    private const int BoughtText = 80001;

    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_BUY_ITEM_ID;

    public void PrcessMsg(MSG_RESP_BUY_ITEM msg)
    {
        // Stands before the check because a refusal is an answer too.
        Proxies.Find<RoomProxy>()?.OnPurchaseAnswered();
        if (msg.ErrCode == (int)ErrorCodeConst.eBuyItem.SUCCESS)
        {
            Toast.Show(BoughtText);
        }
    }
}
