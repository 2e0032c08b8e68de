namespace Morlane.Messages.Client;

/// <summary>Resumes the session after a reconnect.</summary>
public sealed partial class MSG_CLIENT_WEAKNET_LOGINTOG : IProtoMessageHandler
{
    public MsgDefine GetDefine() => MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID;
}
