namespace Morlane.Messages.Client;

/// <summary>Buys one item of the catalogue.</summary>
public sealed partial class MSG_BUY_ITEM : IProtoMessageHandler
{
    public MSG_BUY_ITEM(int itemId, long userId) => (ItemId, UserId) = (itemId, userId);

    public MsgDefine GetDefine() => MsgDefine.CLIENT_MSG_BUYITEM;
}
