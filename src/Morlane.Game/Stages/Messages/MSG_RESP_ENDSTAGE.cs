namespace Morlane.Messages.GS;

/// <summary>The verdict on a finished design. After a refusal the player simply stays in the room.</summary>
public sealed partial class MSG_RESP_ENDSTAGE : IProtoMessageHandler<MSG_RESP_ENDSTAGE>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_ENDSTAGE_ID;

    public void PrcessMsg(MSG_RESP_ENDSTAGE msg)
    {
        Proxies.Get<RoomProxy>().OnEndAnswered();

        // A refusal of an end that the server took before, asked again after a lost verdict, settles with what it holds.
        if (AwaitedVerdict.OnVerdict(msg) is not { } figures)
        {
            return;
        }

        Facade.Instance.Broadcast(NotiConst.StoryEnd, figures);
        if (msg.ErrCode == 0 && Proxies.Get<RoomProxy>().SceneType == RoomProxy.StageScene
            && Proxies.Get<StoryProxy>().CurrentStoryInfo() is { } stage)
        {
            Proxies.Get<UserDataProxy>().AddStoryUnlocked((uint)stage.id, new(msg.Score, msg.IsPlayed, pictureId: ""));
        }
    }
}
