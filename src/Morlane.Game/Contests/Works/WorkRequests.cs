using static Morlane.Game.Contests.PVPStageProxy;

namespace Morlane.Game.Contests;

/// <summary>Asking for a contest work, and reading the answer.</summary>
public static class WorkRequests
{
    /// <summary>The answer comes as <see cref="NotiConst.NOTIFY_STAGE_DETAIL_INFO"/>.</summary>
    public static void Ask(long ownerId, string stageId) =>
        Managers.Network.SendMessage(new Client.MSG_REQ_PVPSCORE_SHOTCUT(Proxies.Get<UserDataProxy>().UserId, ownerId, stageId));

    public static WorkDetailInfo Describe(int classId, ByteString imageId, ByteString snapshot) => new(
        WorkType.PVP, IsRatingMode: false, imageId.ToStringUtf8(), Snapshots.SlotItems(snapshot), StageId: null,
        Texts.Get(Proxies.Get<PVPStageProxy>().GetPVPStageInfo(classId).stageName));
}
