namespace Morlane.Messages.GS;

/// <summary>Whether the role was created. The role itself follows in a message of its own.</summary>
public sealed partial class MSG_RESP_CREATEROLE : IProtoMessageHandler<MSG_RESP_CREATEROLE>
{
    private const int RefusedText = 4000006;

    private CreateRoleData data;

    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_CREATEROLE_ID;

    public void PrcessMsg(MSG_RESP_CREATEROLE msg)
    {
        if (msg.ErrorCode != 0)
        {
            Toast.Show(RefusedText);
            return;
        }

        data.SetData(msg.UserId, msg.ErrorCode, msg.Reserve);
        Facade.Instance.Broadcast(NotiConst.NOTIFY_LOGIN_CREATEROLE, data);
    }
}
