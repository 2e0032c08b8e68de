namespace Morlane.Messages.GS;

/// <summary>The whole role, pushed after a login. It replaces all that the client knew of the player.</summary>
public sealed partial class MSG_GAMESEVER_ROLEINFO : IProtoMessageHandler<MSG_GAMESEVER_ROLEINFO>
{
    /// <summary>The id it has between the servers. It reaches the client under another, and the client never sends it.</summary>
    public MsgDefine GetDefine() => MsgDefine.DBS_MSG_DBSERVER_ROLEINFO_ID;

    public void PrcessMsg(MSG_GAMESEVER_ROLEINFO msg)
    {
        var user = Proxies.Get<UserDataProxy>();
        var stock = user.TakeStock();
        user.Clear();
        user.SetUserData(msg);
        AddGuideIds(msg);
        Facade.Instance.Broadcast(NotiConst.NOTIFY_PLAYERINFO);
        user.TellStockChangedSince(stock);

        // It also tells whether the server took an end whose verdict a lost connection, or a game closed, left unanswered,
        // and which saves of free pieces whose replies were lost it made.
        AwaitedVerdict.OnRole(msg);
        Proxies.Find<RoomProxy>()?.OnRole(msg.DiyRoomSaveLimit);
    }

    private static void AddGuideIds(MSG_GAMESEVER_ROLEINFO msg) => Proxies.Get<GuideProxy>()
        .AddHash(msg.RewardLog.Where(record => record.Type == REWARDREC.FinishedGuide).Select(record => (int)record.Id1));
}
