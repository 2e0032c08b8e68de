namespace Morlane.Messages.Client;

/// <summary>Reports a finished guide, which later role infos then list.</summary>
public sealed partial class MSG_STARTER_TIPS : IProtoMessageHandler
{
    public MSG_STARTER_TIPS(int guideId)
    {
        UserId = Proxies.Get<UserDataProxy>().UserId;
        Id1 = (uint)guideId;
    }

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_STARTER_TIPS_ID;
}
