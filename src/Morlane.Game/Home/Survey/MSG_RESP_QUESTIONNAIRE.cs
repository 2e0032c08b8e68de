namespace Morlane.Messages.GS;

/// <summary>Whether the server took the answers.</summary>
public sealed partial class MSG_RESP_QUESTIONNAIRE : IProtoMessageHandler<MSG_RESP_QUESTIONNAIRE>
{
    internal const int NotReceivedText = 9110014;

    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_QUESTIONNAIRE_ID;

    public void PrcessMsg(MSG_RESP_QUESTIONNAIRE msg)
    {
        var outcome = msg.ErrCode == 0 ? "survey completed" : $"survey failed: {msg.ErrCode}";
        Log.Info(outcome);

        // The panel has already thanked the player.
        if (msg.ErrCode != 0)
        {
            Toast.Show(NotReceivedText, msg.ErrCode);
        }
    }
}
