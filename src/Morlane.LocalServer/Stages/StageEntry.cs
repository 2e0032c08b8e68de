/*
 * Handles the request to start a story stage. Start looks up the chapter and the stage, Judge
 * decides whether the player may go in, and the answer is sent before the player is moved. Only a
 * granted entry saves a stage record and changes the room.
 */
namespace Morlane.LocalServer;

/// <summary>Lets players into the story stages that they have reached and not yet passed.</summary>
public sealed class StageEntry(GameService game) : Feature(game)
{
    /// <summary>
    /// The kinds of unlock rule in the tables. Check reads the value beside each as a level, a
    /// stage id or a chapter id.
    /// </summary>
    private const int LevelReached = 1;
    private const int StagePassed = 2;
    private const int ChapterPassed = 3;

    private enum Entry
    {
        /// <summary>
        /// Must stay 0: Judge takes the default of FirstOrDefault as the answer when no rule
        /// objects.
        /// </summary>
        Granted = 0,
        InAStage = 1,
        NoEnergy = 2,
        UnknownChapter = 3,
        UnknownStage = 4,
        LevelTooLow = 6,
        EarlierStageOpen = 7,
        EarlierChapterOpen = 8,
        AlreadyPassed = 9,
    }

    internal override void Register(Routes routes) => routes.On<MSG_REQ_STARTSTAGE>(Start);

    private void Start(Player player, MSG_REQ_STARTSTAGE request)
    {
        var chapter = Tables.Row($"SELECT * FROM Chapters WHERE id = {request.ChapterId}");
        // The type column holds the chapter, so a stage asked for under another chapter counts as
        // unknown.
        var stage = Tables.Row($"SELECT * FROM Story WHERE id = {request.StageId} AND type = {request.ChapterId}");
        var entry = chapter is null ? Entry.UnknownChapter : stage is null ? Entry.UnknownStage : Judge(player, chapter, stage);

        player.Send(new MSG_RESP_STARTSTAGE { Errcode = (int)entry });
        if (entry == Entry.Granted && stage is not null)
        {
            player.Progress.Save(new StageRecord(request.StageId, IsPlayed: true));
            player.Room.Enter(new Place(PlaceKind.Stage, stage.Int("RoomID"), request.ChapterId, request.StageId));
        }
    }

    /// <summary>
    /// The first objection wins, and the chapter's rules come before the stage's. Energy is only
    /// compared here, not taken. A player for whom GmCommands is on skips the unlock rules, but not
    /// the three checks before them.
    /// </summary>
    private Entry Judge(Player player, Row chapter, Row stage) =>
        player.Room.Current.Kind != PlaceKind.Home ? Entry.InAStage
        : player.Progress.Stage(stage.Int("id")).IsPassed ? Entry.AlreadyPassed
        : player.Energy < stage.Int("Energy") ? Entry.NoEnergy
        : Game.Get<GmCommands>().IsOn(player) ? Entry.Granted
        : Rules(chapter, "Unlock", 3).Concat(Rules(stage, "unlockType", 2))
            .Select(rule => Check(player, rule.Kind, rule.Value))
            .FirstOrDefault(entry => entry != Entry.Granted);

    /// <summary>
    /// Pairs numbered columns: "Unlock" with a count of 3 reads Unlock1 with Condition1, up to
    /// Unlock3 with Condition3.
    /// </summary>
    private static IEnumerable<(int Kind, int Value)> Rules(Row row, string kindColumn, int count) =>
        Enumerable.Range(1, count).Select(number => (row.Int($"{kindColumn}{number}"), row.Int($"Condition{number}")));

    /// <summary>
    /// A kind that isn't listed sets no condition and lets the player in.
    /// </summary>
    private static Entry Check(Player player, int kind, int value) => kind switch
    {
        LevelReached when player.Level < value => Entry.LevelTooLow,
        StagePassed when !player.Progress.Stage(value).IsPassed => Entry.EarlierStageOpen,
        ChapterPassed when !player.Progress.HasPassedChapter(value) => Entry.EarlierChapterOpen,
        _ => Entry.Granted,
    };
}
