namespace Morlane.Messages.GS;

/// <summary>Whether a change of region was accepted. The room itself is announced separately.</summary>
public sealed partial class MSG_RESP_INTO_STUDIOREGION : IProtoMessageHandler<MSG_RESP_INTO_STUDIOREGION>
{
    internal const int CannotEnterText = 4000007;

    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_INTO_STUDIOREGION_ID;

    public void PrcessMsg(MSG_RESP_INTO_STUDIOREGION msg)
    {
        Log.Info($"RespIntoStudioRegionMsg = {msg}");
        if (msg.ErrCode != 0)
        {
            Toast.Show(CannotEnterText);
        }
        else
        {
            Log.Info($"{msg.ErrCode}");
        }
    }
}
