using System.Globalization;

namespace Morlane.Game.Stages;

/// <summary>
/// An end of a stage or a contest's hand-in whose settlement has not opened. It is kept on the device from the request until
/// the settlement opens, so that neither a lost connection nor a game closed meanwhile leaves a room that the server took
/// without its settlement. The server that has taken an end may refuse any later one; the role, the list of contests and the
/// player's works then tell whether it took this one, and the figures that they hold stand in for those of the lost verdict.
/// </summary>
/// <remarks>
/// After a re-login in the same room, an end that was taken is asked again: a server that keeps its verdicts answers with the
/// one it gave, figures and all. After a new login the player is home again, and the settlement opens over the main screen.
/// </remarks>
/// <param name="Scene">The room's scene type: a story stage or a contest.</param>
/// <param name="StageId">The story stage.</param>
/// <param name="ContestId">The live contest stage.</param>
/// <param name="RewardId">The group of rewards that the settlement shows.</param>
/// <param name="Exp">The player's experience before the end.</param>
/// <param name="RoomCost">What the room's pieces cost when the end was asked.</param>
/// <param name="Told">What to settle with once the end is known taken, when the server does not say it again.</param>
/// <param name="AskedAgain">The end is asked again after a re-login that found it taken.</param>
/// <param name="LookInWorks">The contest is gone from the list: the player's works tell whether the work is in.</param>
/// <param name="IsGiven">
/// The verdict has come, and its settlement has yet to open: the end panels lead there, and a new login on the way, or a game
/// closed meanwhile, settles it over the main screen.
/// </param>
public sealed record AwaitedVerdict(
    long UserId,
    int Scene,
    int StageId,
    string ContestId,
    int RewardId,
    uint Exp,
    int RoomCost,
    RewardProxy.StoryEndData? Told = null,
    bool AskedAgain = false,
    bool LookInWorks = false,
    bool IsGiven = false)
{
    private const string Key = "AwaitedVerdict";

    private static SettleData? dueAtHome;

    /// <summary>The end that waits for its verdict, if any.</summary>
    public static AwaitedVerdict? Stored => Read(Host.Settings.GetString(Key));

    private static UserDataProxy User => Proxies.Get<UserDataProxy>();

    /// <summary>Whether it is the end of the room that the player is in, rather than one left behind by a new login.</summary>
    internal bool IsOfThisRoom => Proxies.Find<RoomProxy>()?.SceneType == Scene
        && (Scene == RoomProxy.StageScene
            ? Proxies.Get<StoryProxy>().CurrentStory == StageId
            : Proxies.Get<PVPStageProxy>().CurStageData.stageId == ContestId);

    private string What => Scene == RoomProxy.StageScene ? $"stage {StageId}" : $"the work for contest {ContestId}";

    public void Keep() => Host.Settings.Set(Key, Write());

    public static void Forget() => Host.Settings.Remove(Key);

    /// <summary>
    /// The verdict has come. Returns the figures that the end panels show, or null when there is nothing to show: the end was
    /// refused, or it is still to be found out whether a work was taken.
    /// </summary>
    public static RewardProxy.StoryEndData? OnVerdict(GS.MSG_RESP_ENDSTAGE verdict)
    {
        var awaited = Stored;
        if (verdict.ErrCode == 0)
        {
            RewardProxy.StoryEndData given = new(verdict.Exp, verdict.HistoryCost, verdict.ThisStageCost);
            if (awaited is { AskedAgain: true, IsOfThisRoom: false })
            {
                return (awaited with { Told = given }).Settle();
            }

            // Kept until the settlement opens, past the end panels that lead there.
            if (awaited is null)
            {
                Forget();
            }
            else
            {
                (awaited with { Told = given, IsGiven = true }).Keep();
            }

            return given;
        }

        if (awaited is not { AskedAgain: true })
        {
            Forget();
            return null;
        }

        // A server that does not repeat its verdicts refuses the end that it took as not in a stage.
        if (awaited.LookInWorks)
        {
            AskForWorks(1);
            return null;
        }

        Log.Info($"the server does not repeat its verdict on {awaited.What}; the settlement shows what it holds");
        return awaited.Settle();
    }

    /// <summary>
    /// The role that a login brings. It has a story stage passed once the server took its end; for a contest, the list of
    /// contests is asked for. When it was not taken, the end never got there or was refused, and may be asked again.
    /// </summary>
    public static void OnRole(GS.MSG_GAMESEVER_ROLEINFO role)
    {
        if (Stored is not { } awaited || awaited.UserId != role.UserId)
        {
            return;
        }

        if (awaited.IsGiven)
        {
            // In its room the end panels go on to the settlement; a new login brings the player home, where it opens instead.
            OpenDueSettlement();
            return;
        }

        // The first record of a stage counts, as in the player's data.
        var stages = role.StageInfo.DistinctBy(record => record.StageId).ToList();
        var stagesCost = (int)stages.Sum(record => (long)record.CostValue);
        var exp = (int)Math.Max(0, (long)role.Exp - awaited.Exp);
        if (awaited.Scene == RoomProxy.ContestScene)
        {
            // Found out anew: what was asked on the connection that ended, the hand-in again or a page of works, has no answer.
            (awaited with
            {
                Told = new(exp, stagesCost + awaited.RoomCost, awaited.RoomCost),
                AskedAgain = false,
                LookInWorks = false,
            }).Keep();
            Managers.Network.SendMessage(new Client.MSG_REQ_PVP_STAGE(User.UserId));
        }
        else if (stages.Find(record => record.StageId == awaited.StageId) is { BestScore: > 0 } passed)
        {
            (awaited with { Told = new(exp, stagesCost, (int)passed.CostValue) }).Taken();
        }
        else if (!awaited.IsOfThisRoom || !Proxies.Get<RoomProxy>().IsEndAskedOnThisConnection)
        {
            // An end asked on this connection, before the role came, gets its own verdict.
            Forget();
        }
    }

    /// <summary>The list of contests has come: it has the contest finished once the server took the work.</summary>
    public static void OnContests()
    {
        if (Stored is not
            { Scene: RoomProxy.ContestScene, Told: not null, AskedAgain: false, LookInWorks: false, IsGiven: false } awaited)
        {
            return;
        }

        var contest = Proxies.Get<PVPStageProxy>().GetPVPStageData(awaited.ContestId);
        if (contest is { stageStatus: PVPStageProxy.PVPStageData.Finished })
        {
            awaited.Taken();
        }
        else if (contest is null)
        {
            // Its round closed meanwhile.
            (awaited with { LookInWorks = true }).Taken();
        }
        else
        {
            Forget();
        }
    }

    /// <summary>A page of works has come: once the work is among the player's, the server took it.</summary>
    public static void OnWorks(GS.MSG_RESP_PVP_WORKS_LIST page)
    {
        if (Stored is not { LookInWorks: true, AskedAgain: true, Told: not null, IsGiven: false } awaited
            || page.DstUserId != User.UserId)
        {
            return;
        }

        var pageSize = Math.Max(1, (int)GameConfigProxyProxy.GetConfig(GameConfigProxyProxy.ConfigType.GetWorksCountByOnce));
        if (page.PvpWorksInfo.Any(work => work.StageId.ToStringUtf8() == awaited.ContestId))
        {
            if (awaited.Settle() is { } figures)
            {
                Facade.Instance.Broadcast(NotiConst.StoryEnd, figures);
            }
        }
        else if (page.PvpWorksInfo.Count >= pageSize)
        {
            AskForWorks(page.PageIndex + 1);
        }
        else
        {
            Forget();
        }
    }

    /// <summary>A settlement has opened: the end whose verdict came is settled.</summary>
    public static void OnSettlement()
    {
        dueAtHome = null;
        if (Stored is { IsGiven: true })
        {
            Forget();
        }
    }

    /// <summary>The settlement of an end that a new login left behind, once the main screen is up. True when it opens.</summary>
    public static bool OpenDueSettlement()
    {
        // A verdict that came before a new login, or before the game was closed, is kept until its settlement opens.
        var given = Stored is { IsGiven: true, Told: { } told, IsOfThisRoom: false } kept
            ? new SettleData(kept.RewardId, told)
            : (SettleData?)null;
        if ((dueAtHome ?? given) is { } due && Managers.Panel.IsOpen(UIName.MainPanel))
        {
            dueAtHome = null;
            Managers.Panel.CreatePanel(UIName.SettleAccountsPanel, due);
            return true;
        }

        return false;
    }

    private static void AskForWorks(int page) =>
        Managers.Network.SendMessage(new Client.MSG_REQ_PVP_WORKS(User.UserId, page, User.UserId));

    private static AwaitedVerdict? Read(string stored)
    {
        var fields = stored.Split('|', 11);
        if (fields.Length != 11)
        {
            return null;
        }

        int Int(int index) => int.Parse(fields[index], CultureInfo.InvariantCulture);
        RewardProxy.StoryEndData? told = fields[7] == "" ? null : new(Int(7), Int(8), Int(9));
        var flags = Int(6);
        return new(
            long.Parse(fields[0], CultureInfo.InvariantCulture),
            Int(1),
            Int(2),
            fields[10],
            Int(3),
            uint.Parse(fields[4], CultureInfo.InvariantCulture),
            Int(5),
            told,
            (flags & 1) != 0,
            (flags & 2) != 0,
            (flags & 4) != 0);
    }

    private string Write() => string.Join(
        '|',
        [
            $"{UserId}", $"{Scene}", $"{StageId}", $"{RewardId}", $"{Exp}", $"{RoomCost}",
            $"{(AskedAgain ? 1 : 0) | (LookInWorks ? 2 : 0) | (IsGiven ? 4 : 0)}",
            $"{Told?.exp}", $"{Told?.totalCost}", $"{Told?.curStageCost}", ContestId,
        ]);

    /// <summary>
    /// The server took the end, or it is to be found out whether it took the work: the end is asked again, in its room or at
    /// home, for the verdict itself. Where the contest is gone from the list, a refusal sends the game to the player's works.
    /// </summary>
    private void Taken()
    {
        (this with { AskedAgain = true }).Keep();
        if (Proxies.Find<RoomProxy>() is { } room)
        {
            room.AskEndAgain();
        }
        else
        {
            Managers.Network.SendMessage(new Client.MSG_REQ_ENDSTAGE(User.UserId));
        }
    }

    /// <summary>
    /// Settles as the lost verdict would have: in the room, the figures go to its end panel; at home, the settlement opens over
    /// the main screen, and nothing is returned. The end is kept until the settlement opens.
    /// </summary>
    private RewardProxy.StoryEndData? Settle()
    {
        (this with { IsGiven = true }).Keep();
        Log.Info($"the verdict on {What} was lost; the server has it taken");
        if (IsOfThisRoom)
        {
            return Told;
        }

        dueAtHome = new SettleData(RewardId, Told!.Value);
        OpenDueSettlement();
        return null;
    }
}
