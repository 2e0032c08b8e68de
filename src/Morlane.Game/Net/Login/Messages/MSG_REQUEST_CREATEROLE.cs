namespace Morlane.Messages.Client;

/// <summary>Asks for a role with a name and a head.</summary>
public sealed partial class MSG_REQUEST_CREATEROLE : IProtoMessageHandler
{
    public MSG_REQUEST_CREATEROLE(int userId, string name, int head, uint reserve)
    {
        UserId = userId;
        Name = ByteString.CopyFromUtf8(name);
        Head = head;
        Reserve = reserve;
    }

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQUEST_CREATEROLE_ID;
}
