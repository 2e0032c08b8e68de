namespace Morlane.Tests.Support;

/// <summary>
/// What the screens that wait on a reply show, held against the server: the rating's pair, the mailbox, its gifts and the
/// contests page; and the pictures that the game was to send or to show.
/// </summary>
public sealed partial class LineChecks
{
    // Seconds of the server's clock that the game may be at rest before a screen shows what its answer told. The rating
    // pauses two seconds after a vote; a picture's transfer, once its server is known, takes a few frames, and a player
    // seldom looks at one image for long.
    private const double RatingPause = 3;
    private const long UploadTime = 10;
    private const long DownloadTime = 3;

    private (string, string)? ratedPair;
    private DateTimeOffset ratedSince;
    private int deletionsBefore;
    private bool hasShownMail;
    private SceneObject? mailboxSeen;
    private SceneObject? contestsSeen;

    // The invitations to upload that the server made, by row, with when they were first seen waiting for their picture, and
    // the last row that a drop may have left waiting for good.
    private readonly Dictionary<long, long> invitations = [];
    private long droppedUpTo;

    // The images that showed no picture at rest though they asked for one that the server holds, and those that asked
    // before a drop.
    private readonly Dictionary<ScreenShotItem, (string Id, long Since)> blanks = [];
    private readonly HashSet<(ScreenShotItem, string)> droppedBlanks = [];
    private int dropsSeen;

    private long Now => game.Server.Game.Now;

    /// <summary>
    /// How often a transfer under way may have been dropped through no fault of the game's: a new login forgets the transfers
    /// that wait for a server, a kill of the game loses them all, and a restart of the server those on its connections.
    /// </summary>
    private int Drops => game.Server.Received(MsgDefine.MSG_CLIENT_LOGINTOG_ID)
        + line.Injected.GetValueOrDefault("server restart") + line.Injected.GetValueOrDefault("game restart");

    private IEnumerable<string> ScreensNotAsAnswered() =>
        RatingNotMovedOn().Concat(MailboxNotAsShown()).Concat(ContestsNotShown()).Concat(PicturesNotUploaded())
            .Concat(PicturesNotShown());

    /// <summary>
    /// The rating shows the next pair a moment after a vote is answered. A pair whose vote the server counted, shown on while
    /// the server has more works for the player to rate, is one whose answer never came. A picture may stand in the works of
    /// more than one contest, so the pair is the one of the contest that the rating shows.
    /// </summary>
    private IEnumerable<string> RatingNotMovedOn()
    {
        var shown = Managers.Panel.GetTopPanel()?.Name == UIName.PvpRatingPanel.Key && game.TryFind("pvpratingpanel") is { } panel
            ? panel.GetAllBelow<ScreenShotItem>().Select(card => card.PictureId).OfType<string>().Order().ToList()
            : [];
        if (shown is not [var left, var right])
        {
            ratedPair = null;
            yield break;
        }

        var stageId = Proxies.Get<PVPStageProxy>().CurPvpRatingStageData.stageId;
        var (isCounted, isMoreToRate) = game.FromServer(player =>
        {
            var db = game.Server.Game.Db;
            var today = Now / (24 * 60 * 60);
            var counted = db.Int($"""
                SELECT count(*) FROM contest_work work JOIN contest_ballot ballot
                    ON ballot.stage_id = work.stage_id AND ballot.owner_id = work.user_id
                WHERE work.stage_id = {stageId} AND work.picture_id IN ({left}, {right}) AND ballot.voter_id = {player.Id}
                    AND ballot.day = {today}
                    AND ballot.is_cast
                """);
            var more = game.Server.Game.Get<ContestSchedule>().OpenRounds().Any(round => db.Int($"""
                SELECT count(*) FROM contest_work work
                WHERE stage_id = {round.Id} AND user_id <> {player.Id} AND picture_id <> '' AND NOT EXISTS (
                    SELECT 1 FROM contest_ballot
                    WHERE stage_id = work.stage_id AND owner_id = work.user_id AND voter_id = {player.Id} AND day = {today}
                        AND is_cast)
                """) >= 2);
            return (counted == 2, more);
        });
        if (!isCounted || !isMoreToRate)
        {
            ratedPair = null;
            yield break;
        }

        // A card whose vote the lost answer took along comes again after the pause that a work's details hold.
        if (((string[])["Left", "Right"]).Any(
            card => game.TryFind($"pvpratingpanel/Cards/Panel/{card}/Button like") is { IsActive: true }))
        {
            yield return $"The rating offers a vote on the works {left} and {right}, whose vote the server counted.";
            yield break;
        }

        var now = game.Server.Game.Options.Clock.GetUtcNow();
        if (ratedPair != (left, right))
        {
            (ratedPair, ratedSince) = ((left, right), now);
        }
        else if ((now - ratedSince).TotalSeconds >= RatingPause)
        {
            yield return $"The rating has shown the works {left} and {right} for {(now - ratedSince).TotalSeconds:0.0} s since "
                + "the server counted their vote, and the server has more to rate.";
        }
    }

    /// <summary>
    /// The open mailbox shows the server's mails, and a gift that the server has opened, and granted, as opened: a gift still
    /// unread in the game never showed what it gave.
    /// </summary>
    private IEnumerable<string> MailboxNotAsShown()
    {
        var deletions = game.Server.Received(MsgDefine.Client_MSG_DELETE_MAIL_ID);
        if (!game.IsOpen(UIName.MailPanel))
        {
            (deletionsBefore, hasShownMail) = (deletions, false);
        }

        if (!IsSettledOnTop(UIName.MailPanel, ref mailboxSeen))
        {
            yield break;
        }

        var mails = Proxies.Get<MailProxy>().GetMailList().ToList();
        var server = game.FromServer(player => game.Server.Game.Db
            .Rows($"SELECT id, kind, reward_id, flag FROM mail WHERE user_id = {player.Id}")
            .ToDictionary(
                row => row.Long("id"),
                row => (Kind: row.Int("kind"), Reward: row.Int("reward_id"), Flag: row.Int("flag"))));
        // Mails deleted leave the list at once, whether the server has the deletion or not, and those of the pages after it
        // come when the list is scrolled: only a mailbox that has shown none since it opened never had its list.
        hasShownMail |= mails.Count > 0;
        if (!hasShownMail && server.Count > 0 && deletions == deletionsBefore)
        {
            yield return $"The mailbox shows no mail, the server holds {server.Count}.";
        }

        foreach (var mail in mails.Where(mail => mail.isUnRead))
        {
            if (server.TryGetValue(mail.id, out var held) && held is { Kind: (int)LetterKind.Gift, Reward: > 0, Flag: > 0 })
            {
                yield return $"The gift of mail {mail.id} is unread in the game, and the server has opened it and granted "
                    + $"reward {held.Reward}.";
            }
        }
    }

    /// <summary>The contests page shows a contest whenever the server has one open.</summary>
    private IEnumerable<string> ContestsNotShown()
    {
        if (!IsSettledOnTop(UIName.PVPPanel, ref contestsSeen) || contestsSeen is not { } panel)
        {
            yield break;
        }

        var open = game.FromServer(_ => game.Server.Game.Get<ContestSchedule>().OpenRounds().Count);
        if (open > 0 && panel.GetAllBelow<PvpStageItem>().Count == 0)
        {
            yield return $"The contests page shows no contest, the server has {open} open.";
        }
    }

    /// <summary>
    /// Each picture that the server invited the game to upload, of a stage, a contest's work or a room, reaches it, or another
    /// of the same that it invited after. An invitation whose answer was lost is asked for again.
    /// </summary>
    private IEnumerable<string> PicturesNotUploaded()
    {
        var waiting = game.FromServer(player => game.Server.Game.Db.Rows($"""
                SELECT max(rowid) AS last, kind, subject FROM picture WHERE user_id = {player.Id} GROUP BY kind, subject
                """)
            .Select(row => (Row: row.Long("last"), Kind: (eImgType)row.Int("kind"), Subject: row.Text("subject")))
            .Where(newest => game.Server.Game.Db.Row($"SELECT 1 FROM picture WHERE rowid = {newest.Row} AND jpg IS NULL")
                is not null)
            .ToList());
        foreach (var (row, kind, subject) in waiting)
        {
            if (row <= droppedUpTo)
            {
                continue;
            }

            if (!invitations.TryGetValue(row, out var since))
            {
                invitations[row] = Now;
            }
            else if (Now - since >= UploadTime)
            {
                yield return $"The server invited the game {Now - since} s ago to upload the picture of {kind} {subject}, "
                    + "and it never came.";
            }
        }
    }

    /// <summary>An image that asked for a picture that the server holds shows it, a moment after the game is at rest.</summary>
    private IEnumerable<string> PicturesNotShown()
    {
        var shown = Blanks();
        foreach (var gone in blanks.Keys.Except(shown.Select(blank => blank.Item)).ToList())
        {
            blanks.Remove(gone);
        }

        foreach (var (item, id) in shown.Where(blank => !droppedBlanks.Contains(blank)))
        {
            if (!blanks.TryGetValue(item, out var seen) || seen.Id != id)
            {
                blanks[item] = (id, Now);
            }
            else if (Now - seen.Since >= DownloadTime && game.FromServer(_ => Holds(id)))
            {
                yield return $"{item.Owner.Path} has shown no picture for {Now - seen.Since} s, and the server holds {id}.";
            }
        }
    }

    /// <summary>
    /// After every action: a drop leaves the invitations made and the pictures asked for until then waiting for good.
    /// </summary>
    private void WatchTheDrops()
    {
        if (Drops == dropsSeen)
        {
            return;
        }

        dropsSeen = Drops;
        droppedUpTo = game.FromServer(_ => game.Server.Game.Db.Long($"SELECT coalesce(max(rowid), 0) FROM picture"));
        foreach (var item in Blanks())
        {
            droppedBlanks.Add(item);
        }
    }

    private List<(ScreenShotItem Item, string Id)> Blanks() => Managers.Panel?.Parent is { } panels
        ? panels.GetAllBelow<ScreenShotItem>()
            .Where(item => item.PictureId is { Length: > 0 } && item.Owner.Get<RawImage>() is { Texture: null })
            .Select(item => (Item: item, Id: item.PictureId!))
            .ToList()
        : [];

    /// <summary>
    /// The panel is on top, and was at the last time the game was at rest: one that has just opened asks for what it shows
    /// in its first frame.
    /// </summary>
    private static bool IsSettledOnTop(UIName.UIData panel, ref SceneObject? seen)
    {
        var now = Managers.Panel.GetTopPanel() is { IsActive: true } top && top.Name == panel.Key ? top : null;
        var isSettled = now is not null && now == seen;
        seen = now;
        return isSettled;
    }

    /// <summary>Whether the picture server would give out that picture: one uploaded, or a sample player's.</summary>
    private bool Holds(string id) =>
        game.Server.Game.Db.Row($"SELECT coalesce(length(jpg), 0) AS size FROM picture WHERE id = {id}") is { } row
            ? row.Long("size") > 0
            : File.Exists(Path.Combine(game.Server.Game.Options.ServerFolder, "pictures", $"{id}.jpg"));
}
