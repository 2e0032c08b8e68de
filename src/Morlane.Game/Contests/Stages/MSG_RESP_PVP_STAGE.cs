namespace Morlane.Messages.GS;

/// <summary>The contest stages that are open, by type.</summary>
public sealed partial class MSG_RESP_PVP_STAGE : IProtoMessageHandler<MSG_RESP_PVP_STAGE>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_PVP_STAGE_ID;

    public void PrcessMsg(MSG_RESP_PVP_STAGE msg)
    {
        var stages = Proxies.Get<PVPStageProxy>();
        stages.ClearPVPStageDataList();
        foreach (var (type, list) in msg.StageInfoMap)
        {
            foreach (var stage in list.StageInfo)
            {
                stages.AddPVPStageData(
                    stage.StageId.ToStringUtf8(),
                    stage.StageClassId,
                    stage.StageState,
                    stage.EndTimeStamp,
                    type);
            }
        }

        stages.SetServerTimeStampAndDiff(msg.TimeStamp, msg.TimeDiff);
        Facade.Instance.Broadcast(NotiConst.UPDATE_PVP_STAGE_INFO);

        // It may tell of a work whose hand-in a lost connection left unanswered.
        AwaitedVerdict.OnContests();
    }
}
