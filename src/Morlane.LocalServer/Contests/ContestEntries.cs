/*
 * Takes a player through a contest round: List shows the open rounds, Start marks the entry as
 * Designing and enters the room, and HandIn settles the stage, marks it Finished and saves the
 * work with its score. The state of each player in each round is kept in contest_entry, and
 * Playable is the gate that both Start and HandIn pass. The schedule, the settling, the design and
 * the saved works belong to other features, reached through Game.Get.
 */
namespace Morlane.LocalServer;

/// <summary>Lists the open contests, lets players into their rooms and takes their works.</summary>
public sealed class ContestEntries(GameService game) : Feature(game)
{
    private const int Refused = 1;
    private const int NotInAStage = 2;

    // A work's score is made of these three. They add up to more than the top score, so that a fine work can reach it.
    private const double ScoreForEntering = 2;
    private const double ScoreForStyle = 2.2;
    private const double ScoreForValue = 1.1;

    /// <summary>
    /// Stored in contest_entry and sent to the client as numbers: Open is 0, Designing 1 and
    /// Finished 2. Reordering them would change the meaning of rows already saved.
    /// </summary>
    private enum State
    {
        Open,
        Designing,
        Finished,
    }

    /// <summary>
    /// The key of user and stage allows one row for each player in a round, which lets the REPLACE
    /// in SetState overwrite the earlier state.
    /// </summary>
    internal override string Schema => """
        CREATE TABLE IF NOT EXISTS contest_entry (
            user_id INTEGER, stage_id TEXT, state INTEGER NOT NULL, PRIMARY KEY (user_id, stage_id));
        """;

    private ContestSchedule Schedule => Game.Get<ContestSchedule>();

    /// <summary>Hands the player the open round of a class, which the client then starts by itself.</summary>
    public void Offer(Player player, int classId) => player.Send(
        Schedule.OpenRounds().Find(open => open.ClassId == classId) is { } round
        ? new MSG_PVP_STAGE_READY { StageType = round.StageType, TimeStamp = Game.Now, PvpStageInfo = Describe(player, round) }
        : new MSG_PVP_STAGE_READY { ErrCode = Refused });

    internal override void Register(Routes routes)
    {
        routes.On<Client.MSG_REQ_PVP_STAGE>((player, _) => List(player));
        routes.On<MSG_REQ_START_PVP_STAGE>(Start);
        // Handles the end of a stage only while the player is in a contest room; the condition is
        // checked against the current place.
        routes.On<MSG_REQ_ENDSTAGE>(
            (player, _) => player.Send(HandIn(player)), when: player => player.Room.Current.Kind == PlaceKind.Contest);
    }

    private State StateOf(Player player, ContestRound round) =>
        (State)Db.Int($"SELECT state FROM contest_entry WHERE user_id = {player.Id} AND stage_id = {round.Id}");

    private void SetState(Player player, ContestRound round, State state) =>
        Db.Execute($"REPLACE INTO contest_entry VALUES ({player.Id}, {round.Id}, {(int)state})");

    /// <summary>
    /// Null when the round is not open or the player has finished it. Designing passes, so a player
    /// who left the room can start again.
    /// </summary>
    private ContestRound? Playable(Player player, string stageId) =>
        Schedule.FindOpen(stageId) is { } round && StateOf(player, round) != State.Finished ? round : null;

    private PVP_STAGE_INFO Describe(Player player, ContestRound round) => new()
    {
        StageId = ByteString.CopyFromUtf8(round.Id),
        StageClassId = round.ClassId,
        StageState = (int)StateOf(player, round),
        EndTimeStamp = round.EndsAt,
    };

    /// <summary>
    /// The reply maps each stage type to its rounds, so a type without an open round has no key.
    /// </summary>
    private void List(Player player)
    {
        var reply = new MSG_RESP_PVP_STAGE { TimeStamp = Game.Now };
        foreach (var rounds in Schedule.OpenRounds().GroupBy(round => round.StageType))
        {
            reply.StageInfoMap[rounds.Key] = new PVP_STAGE_INFO_LIST
            {
                StageInfo = { rounds.Select(round => Describe(player, round)) },
            };
        }

        player.Send(reply);
    }

    private void Start(Player player, MSG_REQ_START_PVP_STAGE request)
    {
        if (Playable(player, request.StageId.ToStringUtf8()) is not { } round)
        {
            player.Send(new MSG_RESP_STARTSTAGE { Errcode = Refused });
            return;
        }

        SetState(player, round, State.Designing);
        // The class id of a round is the row id in pvpstage. It also goes into the place below,
        // together with the round's id, and HandIn reads both back from there.
        var roomId = Tables.Int($"SELECT roomID FROM pvpstage WHERE id = {round.ClassId}");
        player.Room.Enter(new Place(PlaceKind.Contest, roomId, round.StageType, round.ClassId, round.Id));
    }

    private MSG_RESP_ENDSTAGE HandIn(Player player)
    {
        // Must come before Playable: once a work is handed in its state is Finished, and a
        // repeated request would get NotInAStage in place of the reply already given.
        if (Game.Get<StageEnd>().Given(player) is { } given)
        {
            return given;
        }

        var place = player.Room.Current;
        // Checked again here because the round may have closed while the player was designing.
        if (Playable(player, place.ContestId) is not { } round
            || Tables.Row($"SELECT * FROM pvpstage WHERE id = {place.Id}") is not { } kind)
        {
            return new MSG_RESP_ENDSTAGE { ErrCode = NotInAStage };
        }

        var reply = Game.Get<StageEnd>()
            .Settle(player, new Commission(kind.Int("need"), kind.Int("energy"), kind.Int("baseReward")));
        // Only a successful settlement finishes the entry. After an error the state stays
        // Designing and nothing is saved, so the player can hand in again.
        if (reply.ErrCode == 0)
        {
            var design = Game.Get<FixedRooms>().DesignOf(player, place);
            SetState(player, round, State.Finished);
            // Saved as Submitted, while the leaderboards read only works flagged Settled, so this
            // one does not rank yet. Appraise runs before Save, so the work is not part of the
            // average it is measured against.
            Game.Get<ContestWorks>().Save(new ContestWork(
                player.Id,
                round.Id,
                round.StageType,
                round.ClassId,
                ContestWorks.Submitted,
                Appraise(design, round, kind.Int("need")),
                design.Cost,
                PictureId: "",
                player.Room.ContentsOf(place).ToByteArray(),
                Game.Now));
        }

        return reply;
    }

    /// <summary>
    /// The sample players' verdict: how much of the room is in the style asked for, and its value against theirs.
    /// </summary>
    private double Appraise(Design design, ContestRound round, int condition)
    {
        // Only the condition's first style is asked for; the fit below is the share of items that
        // Count finds in it.
        var style = Tables.Int($"SELECT Style1 FROM Condition WHERE conditionid = {condition}");
        var usualCost = Db.Long($"SELECT avg(cost) FROM contest_work WHERE stage_id = {round.Id}");
        // The lower bound of 1 keeps an empty room, or a round without costs to compare with, from
        // dividing by zero.
        var fit = (double)design.Count([style]) / Math.Max(1, design.Items.Count());
        // Capped at 1, so a room dearer than the average earns nothing more for it.
        var value = Math.Min(1, (double)design.Cost / Math.Max(1, usualCost));
        // With 6 of 10 items in style and half the usual cost, the score is 2 + 2.2 * 0.6 + 1.1 *
        // 0.5 = 3.87. Full marks in both would make 5.3, which Min cuts to the top score.
        return Math.Min(ContestWorks.TopScore, ScoreForEntering + ScoreForStyle * fit + ScoreForValue * value);
    }
}
