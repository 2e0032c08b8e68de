namespace Morlane.Messages.Pvp;

/// <summary>How an upload went. A failed one is not repeated.</summary>
public sealed partial class MSG_RESP_UPLOAD_PICTURE : IProtoMessageHandler<MSG_RESP_UPLOAD_PICTURE>
{
    public MsgDefine GetDefine() => MsgDefine.Pvp_MSG_RESP_UPLOAD_PICTURE_ID;

    public void PrcessMsg(MSG_RESP_UPLOAD_PICTURE msg) => Log.Info(msg.RetCode == 0 ? "uploaded" : $"upload fail:{msg.RetCode}");
}
