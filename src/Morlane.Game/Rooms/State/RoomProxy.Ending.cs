namespace Morlane.Game.Rooms;

// The request to end the stage in hand. A second press of End, or the last purchase settling just after a press, would
// otherwise ask again before the server has answered the first.
public sealed partial class RoomProxy
{
    private readonly AskedOnce<bool> endAsked = new(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID, _ => "the end of the stage");

    // The end whose verdict has not come, with the connection that took it and the experience the player had then.
    private (int Session, uint Exp)? endUnanswered;

    /// <summary>Asks the server to end the stage, unless that is asked already and not yet answered.</summary>
    public void AskToEnd()
    {
        var user = Proxies.Get<UserDataProxy>();
        if (endAsked.TryAsk(true, new Client.MSG_REQ_ENDSTAGE(user.UserId)))
        {
            // An end asked again before the role has told of one that was lost is settled from the same experience.
            endUnanswered = (Managers.Network.Session, endUnanswered?.Exp ?? user.Exp);
        }
    }

    /// <summary>The verdict has come: the player may ask again.</summary>
    internal void OnEndAnswered()
    {
        endAsked.TryAnswer(out _);
        endUnanswered = null;
    }

    /// <summary>
    /// The role that a re-login brings. A server that passed the stage refuses every later end as not in a stage, so a verdict
    /// that the lost connection took along would leave the player in a room that can neither be ended nor settled: when the
    /// role has the stage passed, the room is settled as the verdict would have had it, with the experience, the spending and
    /// the score that the server holds. When not, the end never got there or was refused, and End may be pressed again.
    /// </summary>
    /// <remarks>
    /// The server takes the requests in order, so the role tells of every end asked before the re-login, and an end asked on
    /// the new connection gets its own verdict after it: refused, if the role has the stage passed already.
    /// </remarks>
    internal void OnRoleKnown(GS.MSG_GAMESEVER_ROLEINFO role)
    {
        if (endUnanswered is not { } asked)
        {
            return;
        }

        if (SceneType == ContestScene)
        {
            AskWhetherHandedIn(role);
            return;
        }

        // The first record of a stage counts, as in the player's data.
        var stages = role.StageInfo.DistinctBy(record => record.StageId).ToList();
        var stage = SceneType == StageScene ? Proxies.Get<StoryProxy>().CurrentStoryInfo() : null;
        if (stage is null || stages.Find(record => record.StageId == stage.Value.id) is not { BestScore: > 0 } passed)
        {
            if (asked.Session != Managers.Network.Session)
            {
                endUnanswered = null;
            }

            return;
        }

        endUnanswered = null;
        Log.Info($"the verdict on stage {stage.Value.id} was lost; the role has it passed");
        Facade.Instance.Broadcast(NotiConst.StoryEnd, new RewardProxy.StoryEndData(
            (int)Math.Max(0, (long)role.Exp - asked.Exp),
            (int)stages.Sum(record => (long)record.CostValue),
            (int)passed.CostValue));
    }
}
