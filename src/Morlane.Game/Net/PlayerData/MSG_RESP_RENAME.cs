/*
 * Takes the name from the reply into the user proxy, but only under the two codes that let it
 * through; any other code returns first.
 */
namespace Morlane.Messages.GS;

/// <summary>The name that the server has stored. A refusal changes nothing and shows nothing.</summary>
public sealed partial class MSG_RESP_RENAME : IProtoMessageHandler<MSG_RESP_RENAME>
{
    private const int StoredMasked = 4;
    private const char Mask = '*';
    private const int ForbiddenWordsText = 80033;

    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_RENAME_ID;

    public void PrcessMsg(MSG_RESP_RENAME msg)
    {
        if (msg.ErrCode is not ((int)ErrorCodeConst.ePlayerRename.SUCCESS or StoredMasked))
        {
            return;
        }

        var user = Proxies.Get<UserDataProxy>();
        user.Name = msg.Name.ToStringUtf8();
        // Under the success code a '*' in the name is enough for the text: "a*b" shows it.
        if (msg.ErrCode == StoredMasked || user.Name.Contains(Mask))
        {
            Toast.Show(ForbiddenWordsText);
        }
    }
}
