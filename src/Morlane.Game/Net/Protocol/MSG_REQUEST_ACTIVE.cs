namespace Morlane.Messages.Client;

/// <summary>Keeps the connection alive, and asks for the server's time.</summary>
public sealed partial class MSG_REQUEST_ACTIVE : IProtoMessageHandler
{
    /// <summary>The sequence id of every request but the one that follows the login.</summary>
    public const int KeepAlive = 1;

    /// <summary>
    /// The keep-alive form, whose id is <see cref="KeepAlive"/> whatever the argument: only the request that follows the login
    /// goes out with another, and that one is made with the parameterless constructor.
    /// </summary>
    public MSG_REQUEST_ACTIVE(int form) => SeqId = KeepAlive;

    public MsgDefine GetDefine() => MsgDefine.CLIENT_MSG_REQACTIVE;
}
