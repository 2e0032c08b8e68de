namespace Morlane.Game.Rooms;

// The request to end the stage in hand. A second press of End, or the last purchase settling just after a press, would
// otherwise ask again before the server has answered the first.
public sealed partial class RoomProxy
{
    private readonly AskedOnce<bool> endAsked = new(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID, _ => "the end of the stage");

    /// <summary>
    /// Whether the verdict on this room's end is still to come. The room is not left meanwhile: its settlement would never
    /// open, while the server may have passed it.
    /// </summary>
    public bool IsVerdictAwaited => AwaitedVerdict.Stored is { IsOfThisRoom: true, IsGiven: false };

    /// <summary>Whether an end asked on the present connection waits for its verdict.</summary>
    internal bool IsEndAskedOnThisConnection => endAsked.IsWaiting;

    /// <summary>
    /// Asks the server to end the stage, unless that is asked already and not yet answered, or the server has ended it.
    /// </summary>
    public void AskToEnd()
    {
        // A press of End while the first end waited may still wait for its last unpaid piece as the verdict comes: the room
        // has ended then, and a second end would be settled once more.
        if (AwaitedVerdict.Stored is { IsOfThisRoom: true, IsGiven: true })
        {
            tryEndStory = false;
            return;
        }

        var user = Proxies.Get<UserDataProxy>();
        if (!endAsked.TryAsk(true, new Client.MSG_REQ_ENDSTAGE(user.UserId)))
        {
            return;
        }

        var contest = Proxies.Get<PVPStageProxy>().CurStageData;
        var (stageId, contestId, rewardId) = SceneType == ContestScene
            ? (0, contest.stageId, Proxies.Get<PVPStageProxy>().GetPVPStageInfo(contest.stageClassId).baseReward)
            : (Proxies.Get<StoryProxy>().CurrentStory, "", Proxies.Get<StoryProxy>().CurrentStoryInfo()?.Reward ?? 0);

        // An end asked again before the role has told of one that was lost is settled from the same experience.
        var exp = AwaitedVerdict.Stored is { } earlier && earlier.Scene == SceneType && earlier.StageId == stageId
            && earlier.ContestId == contestId
            ? earlier.Exp
            : user.Exp;
        var cost = dicHolder.Values.Where(slot => slot.GetItemInfo().id > 0).Sum(slot => slot.GetItemInfo().price);
        new AwaitedVerdict(user.UserId, SceneType, stageId, contestId, rewardId, exp, cost).Keep();
    }

    /// <summary>The end that a re-login found taken, asked again for the verdict that the lost connection took along.</summary>
    internal void AskEndAgain() =>
        endAsked.TryAsk(true, new Client.MSG_REQ_ENDSTAGE(Proxies.Get<UserDataProxy>().UserId));

    /// <summary>The verdict has come: the player may ask again.</summary>
    internal void OnEndAnswered() => endAsked.TryAnswer(out _);
}
