/*
 * Records an opened region in the user's data, or shows a toast and records nothing on failure.
 */
namespace Morlane.Messages.GS;

/// <summary>The server's notice that a region has opened.</summary>
public sealed partial class MSG_RESP_UNLOCKREGION : IProtoMessageHandler<MSG_RESP_UNLOCKREGION>
{
    private const int UnlockFailedText = 4000014;

    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_UNLOCKREGION_ID;

    public void PrcessMsg(MSG_RESP_UNLOCKREGION msg)
    {
        if (msg.ErrCode != (int)ErrorCodeConst.eUnlock.SUCCESS)
        {
            Toast.Show(UnlockFailedText);
            return;
        }

        var user = Proxies.Get<UserDataProxy>();
        // Set on each success, even for a region already known as open; only the adding below is
        // guarded against repeats.
        user.SetRegionAnimate((int)msg.RegionId);
        if (!user.RegionUnlocked(msg.RegionId))
        {
            user.AddRegionUnlocked(msg.RegionId);
        }
    }
}
