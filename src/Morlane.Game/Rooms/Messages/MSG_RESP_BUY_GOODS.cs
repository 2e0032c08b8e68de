/*
 * Turns the store's answer into a broadcast on success, or a toast when the code names a missing
 * currency.
 */
namespace Morlane.Messages.GS;

/// <summary>The result of buying an offer of the store.</summary>
public sealed partial class MSG_RESP_BUY_GOODS : IProtoMessageHandler<MSG_RESP_BUY_GOODS>
{
    private const int NoGold = 1;
    private const int NoDiamonds = 2;
    private const int NoGoldText = 80037;
    private const int NoDiamondsText = 80031;

    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_BUY_GOODS_ID;

    public void PrcessMsg(MSG_RESP_BUY_GOODS msg)
    {
        if (msg.ErrCode == 0)
        {
            Facade.Instance.Broadcast(NotiConst.BUY_GOODS_SUCCESS);
        }
        else if (msg.ErrCode is NoGold or NoDiamonds)
        {
            // Code 1 shows text 80037 and code 2 shows 80031; a code other than 0, 1 or 2 passes
            // in silence.
            Toast.Show(msg.ErrCode == NoGold ? NoGoldText : NoDiamondsText);
        }
    }
}
