namespace Morlane.Messages.Client;

/// <summary>Keeps the connection alive, and asks for the server's time.</summary>
public sealed partial class MSG_REQUEST_ACTIVE : IProtoMessageHandler
{
    /// <summary>The sequence id of every request but the one that follows the login.</summary>
    public const int KeepAlive = 1;

    public MSG_REQUEST_ACTIVE(int seqId) => SeqId = seqId;

    public MsgDefine GetDefine() => MsgDefine.CLIENT_MSG_REQACTIVE;
}
