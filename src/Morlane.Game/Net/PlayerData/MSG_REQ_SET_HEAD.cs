namespace Morlane.Messages.Client;

/// <summary>Chooses a head. It changes when the server pushes the new value.</summary>
public sealed partial class MSG_REQ_SET_HEAD : IProtoMessageHandler
{
    public MSG_REQ_SET_HEAD(int headId)
    {
        UserId = Proxies.Get<UserDataProxy>().UserId;
        HeadId = headId;
    }

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_SET_HEAD_ID;
}
