namespace Morlane.Messages.GS;

/// <summary>The server has put the player into the room of a contest stage.</summary>
public sealed partial class MSG_ENTER_PVP_ROOM : IProtoMessageHandler<MSG_ENTER_PVP_ROOM>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_ENTER_PVP_ROOM_ID;

    public void PrcessMsg(MSG_ENTER_PVP_ROOM msg)
    {
        var stages = Proxies.Get<PVPStageProxy>();
        if (msg.RetCode != 0)
        {
            Toast.Show(UIPvpStageInfoPanel.CannotStartText);
            return;
        }

        if (stages.GetPVPStageData(msg.StageId.ToStringUtf8()) is not { } stage)
        {
            // The server has moved the player into a room that the client cannot show. Answering a start, that room stands
            // in for the one asked for: staying where the player was would leave the two apart, so the session ends, and
            // the login after it brings the player home on both ends.
            if (Managers.Network.CannotFollowAnswer())
            {
                Log.Warning($"The contest room's entry names stage {msg.StageId.ToStringUtf8()}, which is not on the list");
            }
            else
            {
                Log.Error("wrong stageId!");
            }

            return;
        }

        var roomId = stages.GetPVPStageInfo(stage.stageClassId).roomID;
        if (RoomProxy.SceneOf(roomId) is not { } scene)
        {
            Toast.Show(UIPvpStageInfoPanel.CannotStartText);
            return;
        }

        Managers.Panel.ClosePanel(UIName.PVPStageInfoPanel);

        // A late entry may find the player furnishing a room: that room's panel cannot come back over another room, and kept
        // aside it would refuse the contest room's own, leaving the loading screen up for good. One that is still loading is
        // given up as well: it would open over the contest's room. So for a story stage's dialogue, whose stage has not
        // started: kept aside, it would come back after the contest with no way on.
        if (Managers.Panel.IsOpen(UIName.FixDIYPanel) || Managers.Panel.IsOpen(UIName.FreeDIYPanel)
            || Managers.Panel.IsOpen(UIName.AvgPanel))
        {
            Managers.Panel.CloseAllPanel();
            Managers.Panel.Withdraw(UIName.FixDIYPanel);
            Managers.Panel.Withdraw(UIName.FreeDIYPanel);
            Managers.Panel.Withdraw(UIName.AvgPanel);
        }

        Managers.Panel.PushPanel();
        RoomProxy.Enter(roomId, RoomProxy.ContestScene, msg.RegularItem, msg.DiyItem);
        stages.CurStageData = stage;
        Facade.Instance.Broadcast(NotiConst.SCENE_LOAD, scene);
        Facade.Instance.Broadcast(NotiConst.ENTER_STAGE);
        Analytics.Event("PVP_Start", ("stage_id", stage.stageId));
    }
}
