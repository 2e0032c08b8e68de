namespace Morlane.Game.Rooms;

// A contest's hand-in whose verdict a lost connection took along. The server that has taken a work refuses any later hand-in
// of it, and the role that the re-login brings lists no contest works: the list of contests tells, since a work handed in reads
// there as finished.
public sealed partial class RoomProxy
{
    // What the role said while the list is on its way: the experience, and what the stages' rooms cost.
    private (uint Exp, long StagesCost)? toldByRole;

    private void AskWhetherHandedIn(GS.MSG_GAMESEVER_ROLEINFO role)
    {
        // The first record of a stage counts, as in the player's data.
        toldByRole = (role.Exp, role.StageInfo.DistinctBy(record => record.StageId).Sum(record => (long)record.CostValue));
        Managers.Network.SendMessage(new Client.MSG_REQ_PVP_STAGE(Proxies.Get<UserDataProxy>().UserId));
    }

    /// <summary>
    /// The list of contests has come. When it has the contest in hand finished, the work was handed in: the room is settled as
    /// the verdict would have had it, with the experience that the role holds and the room as the refresh after the re-login
    /// brought it, which came before this reply. The total holds the stages' rooms and this one; the works handed in before are
    /// in neither the role nor the list. When not finished, the hand-in never got there or was refused, and End may be pressed
    /// again.
    /// </summary>
    internal void OnContestsKnown()
    {
        if (toldByRole is not { } told || endUnanswered is not { } asked)
        {
            return;
        }

        toldByRole = null;
        var contests = Proxies.Get<PVPStageProxy>();
        var stageId = contests.CurStageData.stageId;
        if (SceneType != ContestScene
            || contests.GetPVPStageData(stageId) is not { stageStatus: PVPStageProxy.PVPStageData.Finished })
        {
            if (asked.Session != Managers.Network.Session)
            {
                endUnanswered = null;
            }

            return;
        }

        endUnanswered = null;
        var cost = dicHolder.Values.Where(slot => slot.GetItemInfo().id > 0).Sum(slot => (long)slot.GetItemInfo().price);
        Log.Info($"the verdict on the work for contest {stageId} was lost; the list has it handed in");
        Facade.Instance.Broadcast(NotiConst.StoryEnd, new RewardProxy.StoryEndData(
            (int)Math.Max(0, (long)told.Exp - asked.Exp),
            (int)(told.StagesCost + cost),
            (int)cost));
    }
}
