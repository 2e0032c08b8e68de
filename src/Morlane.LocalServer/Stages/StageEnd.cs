namespace Morlane.LocalServer;

/// <summary>Judges the rooms that players hand in, pays for those that pass, and shows them again later.</summary>
public sealed class StageEnd(GameService game) : Feature(game)
{
    private const int NoSnapshot = 1;

    private enum Verdict
    {
        Accepted = 0,
        NotInAStage = 2,
        UnknownStage = 3,
        BriefNotMet = 4,
        Unpaid = 7,
        ScoreTooLow = 8,
        NoEnergy = 11,
    }

    // Where a verdict is kept once its room is left.
    private const string LeftRoom = "";

    internal override string Schema => """
        CREATE TABLE IF NOT EXISTS end_verdict (
            user_id INTEGER, place TEXT, reply BLOB NOT NULL, PRIMARY KEY (user_id, place)) WITHOUT ROWID;
        """;

    internal override void Register(Routes routes)
    {
        routes.On<MSG_REQ_ENDSTAGE>((player, _) => player.Send(EndStoryStage(player)));
        routes.On<MSG_REQ_PVE_SHOTCUT>(SendSnapshot);
    }

    /// <summary>
    /// The verdict given on the room that the player is in or, at home, on the room last left, when the server repeats its
    /// verdicts: a client whose connection took the first answer along, or that was closed before it came, asks again.
    /// </summary>
    internal MSG_RESP_ENDSTAGE? Given(Player player)
    {
        var place = player.Room.Current;
        var key = place.Kind == PlaceKind.Home ? LeftRoom : place.Key;
        return Game.Options.RepeatsVerdicts
            && Db.Row($"SELECT reply FROM end_verdict WHERE user_id = {player.Id} AND place = {key}") is { } row
                ? MSG_RESP_ENDSTAGE.Parser.ParseFrom(row.Bytes("reply"))
                : null;
    }

    /// <summary>
    /// Nothing is ended twice in a room once it is left, so its verdict is kept only for an end asked again at home, such as
    /// after a new login, until the player leaves home in turn.
    /// </summary>
    internal override void OnLeave(Player player, Place place)
    {
        Db.Execute($"DELETE FROM end_verdict WHERE user_id = {player.Id} AND place = {LeftRoom}");
        if (place.Kind != PlaceKind.Home)
        {
            Db.Execute($"UPDATE end_verdict SET place = {LeftRoom} WHERE user_id = {player.Id} AND place = {place.Key}");
        }
    }

    /// <summary>Judges the room that the player is in. If it passes, takes the energy and grants the reward.</summary>
    internal MSG_RESP_ENDSTAGE Settle(Player player, Commission commission)
    {
        var design = Game.Get<FixedRooms>().DesignOf(player, player.Room.Current);
        var score = design.Score(commission.Style);
        var verdict = !design.IsComplete || !Meets(design, commission.Condition) ? Verdict.BriefNotMet
            : !design.IsPaid ? Verdict.Unpaid
            : score < commission.PassMark ? Verdict.ScoreTooLow
            : !player.TrySpend(PlayerValue.Energy, commission.Energy) ? Verdict.NoEnergy
            : Verdict.Accepted;
        if (verdict != Verdict.Accepted)
        {
            return Refusal(verdict);
        }

        var expBefore = player.Exp;
        player.GrantReward(commission.Reward);
        var accepted = new MSG_RESP_ENDSTAGE
        {
            // A score of 0 would read as "not passed".
            Score = Math.Max(score, 1),
            Exp = player.Exp - expBefore,
            ThisStageCost = design.Cost,
            // Every room the player has furnished, contest works too, as the spending board counts them.
            HistoryCost = (int)(player.Progress.Stages.Sum(stage => stage.Cost) + Game.Get<ContestWorks>().SpentBy(player))
                + design.Cost,
        };
        Db.Execute($"REPLACE INTO end_verdict VALUES ({player.Id}, {player.Room.Current.Key}, {accepted.ToByteArray()})");
        return accepted;
    }

    private static MSG_RESP_ENDSTAGE Refusal(Verdict verdict) => new() { ErrCode = (int)verdict };

    private MSG_RESP_ENDSTAGE EndStoryStage(Player player)
    {
        var place = player.Room.Current;
        if (place.Kind != PlaceKind.Stage || player.Progress.Stage(place.Id).IsPassed)
        {
            return Given(player) ?? Refusal(Verdict.NotInAStage);
        }

        if (Tables.Row($"SELECT * FROM Story WHERE id = {place.Id}") is not { } row)
        {
            return Refusal(Verdict.UnknownStage);
        }

        var reply = Settle(player, new Commission(
            row.Int("Condition"), row.Int("Energy"), row.Int("Reward"), row.Text("AddtionStyle"), row.Int("Score1")));
        if (reply.ErrCode == (int)Verdict.Accepted)
        {
            player.Progress.Save(new StageRecord(place.Id, reply.Score, reply.ThisStageCost));
        }

        return reply;
    }

    private bool Meets(Design design, int condition) =>
        Tables.Rows($"SELECT * FROM Condition WHERE conditionid = {condition}").TrueForAll(row =>
        {
            int[] labels = [row.Int("Style1"), row.Int("Style2"), row.Int("Style3")];
            return design.Count(Array.FindAll(labels, label => label > 0), row.Int("Furniture")) >= row.Int("Number");
        });

    private void SendSnapshot(Player player, MSG_REQ_PVE_SHOTCUT request)
    {
        var stage = Tables.Row($"SELECT RoomID FROM Story WHERE id = {request.StageId} AND type = {request.ChapterId}");
        if (stage is null || !player.Progress.Stage(request.StageId).IsPassed)
        {
            player.Send(new MSG_RESP_PVE_SHOTCUT { RetCode = NoSnapshot });
            return;
        }

        var place = new Place(PlaceKind.Stage, stage.Int("RoomID"), request.ChapterId, request.StageId);
        player.Send(new MSG_RESP_PVE_SHOTCUT { ShotCut = player.Room.ContentsOf(place).ToByteString() });
    }
}
