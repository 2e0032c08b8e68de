namespace Morlane.Messages.Client;

/// <summary>Buys one offer of the store.</summary>
public sealed partial class MSG_BUY_GOODS : IProtoMessageHandler
{
    public MSG_BUY_GOODS(long userId, int storeId) => (UserId, StoreId) = (userId, storeId);

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_BUY_GOODS_ID;
}
