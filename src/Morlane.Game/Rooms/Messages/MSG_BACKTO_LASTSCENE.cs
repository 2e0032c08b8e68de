namespace Morlane.Messages.Client;

/// <summary>Leaves the room; the previous one is announced in reply.</summary>
public sealed partial class MSG_BACKTO_LASTSCENE : IProtoMessageHandler
{
    public MSG_BACKTO_LASTSCENE(long uid) => UserId = uid;

    public MsgDefine GetDefine() => MsgDefine.CLIENT_BACKTOLASTSCENE;
}
