/*
 * Builds the rename request from the current user id and the name as UTF-8; a null name throws.
 */
namespace Morlane.Messages.Client;

/// <summary>Asks for a new name.</summary>
public sealed partial class MSG_REQ_RENAME : IProtoMessageHandler
{
    public MSG_REQ_RENAME(string name)
    {
        UserId = Proxies.Get<UserDataProxy>().UserId;
        NewName = ByteString.CopyFromUtf8(name);
    }

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_RENAME_ID;
}
