namespace Morlane.LocalServer;

/// <summary>A player's story stages, and the regions that passing them has opened.</summary>
public sealed class Progress(GameService game, Player player)
{
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS stage_record (
            user_id INTEGER, stage_id INTEGER, best_score INTEGER NOT NULL, cost INTEGER NOT NULL, is_played INTEGER NOT NULL,
            picture_id TEXT NOT NULL, PRIMARY KEY (user_id, stage_id)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS region_picture (
            user_id INTEGER, region_id INTEGER, picture_id TEXT NOT NULL, PRIMARY KEY (user_id, region_id)) WITHOUT ROWID;
        """;

    /// <summary>The stages the player has a record of, in order.</summary>
    public IReadOnlyList<StageRecord> Stages =>
        game.Db.Rows($"SELECT * FROM stage_record WHERE user_id = {player.Id} ORDER BY stage_id").ConvertAll(ReadStage);

    /// <summary>The open regions, in order: those that name no stage, and those whose stage is passed.</summary>
    public IReadOnlyList<Region> Regions =>
    [
        .. game.Tables.Rows($"SELECT id, officeID, RoomID, StoryId FROM region ORDER BY id")
            .Where(row => row.Int("StoryId") == 0 || Stage(row.Int("StoryId")).IsPassed)
            .Select(row => new Region(row.Int("id"), row.Int("officeID"), row.Int("RoomID"), RegionPicture(row.Int("id")))),
    ];

    /// <summary>The record of a stage; a blank one when the player has not been there.</summary>
    public StageRecord Stage(int stageId) =>
        game.Db.Row($"SELECT * FROM stage_record WHERE user_id = {player.Id} AND stage_id = {stageId}") is { } row
            ? ReadStage(row)
            : new StageRecord(stageId);

    public bool HasPassedChapter(int chapterId) =>
        game.Tables.Rows($"SELECT id FROM Story WHERE type = {chapterId}").TrueForAll(row => Stage(row.Int("id")).IsPassed);

    /// <summary>Stores a record. When it is the stage's first pass, the client hears of each region that opens.</summary>
    public void Save(StageRecord stage)
    {
        var isFirstPass = stage.IsPassed && !Stage(stage.StageId).IsPassed;
        game.Db.Execute($"""
            REPLACE INTO stage_record
            VALUES ({player.Id}, {stage.StageId}, {stage.BestScore}, {stage.Cost}, {stage.IsPlayed}, {stage.PictureId})
            """);
        if (!isFirstPass)
        {
            return;
        }

        // The client's red dot waits for the region announced last to be shown as a tile, and an office's default region
        // never is one; so the default regions go first.
        var opened = game.Tables.Rows($"""
            SELECT region.id, officeID FROM region LEFT JOIN office ON office.id = region.officeID
            WHERE StoryId = {stage.StageId} ORDER BY region.id = office.DefaultRegionID DESC, region.id
            """);
        foreach (var region in opened)
        {
            player.Send(new MSG_RESP_UNLOCKREGION { StudioId = region.Int("officeID"), RegionId = (uint)region.Int("id") });
        }
    }

    public void SetRegionPicture(int regionId, string pictureId) =>
        game.Db.Execute($"REPLACE INTO region_picture VALUES ({player.Id}, {regionId}, {pictureId})");

    internal void Describe(MSG_GAMESEVER_ROLEINFO role)
    {
        role.StudioInfo.Add(Regions.Select(region => new STUDIO
        {
            StudioId = (uint)region.OfficeId,
            RegionId = (uint)region.Id,
            ImageId = ByteString.CopyFromUtf8(region.PictureId),
        }));
        role.StageInfo.Add(Stages.Select(stage => new STAGE
        {
            ChapterId = (uint)game.Tables.Int($"SELECT type FROM Story WHERE id = {stage.StageId}"),
            StageId = (uint)stage.StageId,
            BestScore = stage.BestScore,
            CostValue = (uint)stage.Cost,
            IsPlayed = stage.IsPlayed,
            ImageId = ByteString.CopyFromUtf8(stage.PictureId),
        }));
    }

    private static StageRecord ReadStage(Row row) =>
        new(row.Int("stage_id"), row.Int("best_score"), row.Int("cost"), row.Bool("is_played"), row.Text("picture_id"));

    private string RegionPicture(int regionId) =>
        game.Db.Text($"SELECT picture_id FROM region_picture WHERE user_id = {player.Id} AND region_id = {regionId}");
}
