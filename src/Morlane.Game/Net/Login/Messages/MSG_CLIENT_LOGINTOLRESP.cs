namespace Morlane.Messages.LS;

/// <summary>The login server's verdict. It is only logged: a server that refuses also closes the connection.</summary>
public sealed partial class MSG_CLIENT_LOGINTOLRESP : IProtoMessageHandler<MSG_CLIENT_LOGINTOLRESP>
{
    public MsgDefine GetDefine() => MsgDefine.LS_MSG_CLIENT_LOGINTOLRESP_ID;

    public void PrcessMsg(MSG_CLIENT_LOGINTOLRESP msg)
    {
        Log.Info($"{msg.ErrorCode}");
        Log.Info($"{msg.UserId}");
    }
}
