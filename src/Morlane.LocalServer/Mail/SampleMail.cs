namespace Morlane.LocalServer;

/// <summary>Fills a new player's mailbox with some pages of mail of every kind.</summary>
public sealed class SampleMail(GameService game) : Feature(game)
{
    private const long Hour = 60 * 60;

    // A title's text is followed by that of its content.
    private const int WelcomeText = 9140100;
    private const int FirstGiftText = 9140110;
    private const int FirstNoteText = 9140120;
    private const int Notes = 14;

    private const int FirstGiftReward = 14001;
    private const int Gifts = 3;
    private const int FirstOfferReward = 14011;
    private const int Offers = 2;

    private static readonly double[] Scores = [4.1, 4.65, 3.5, 2.8, 3.95, 4.4];

    internal override void OnRoleCreated(Player player)
    {
        foreach (var (age, letter) in NewestFirst(player).Index())
        {
            Game.Get<Mailboxes>().Deliver(player, letter, Game.Now - Hour - age * age * 3 * Hour);
        }
    }

    private static Letter Text(LetterKind kind, int titleId, int rewardId = 0) =>
        new(kind, $"{titleId}", $"{titleId + 1}", rewardId);

    private IEnumerable<Letter> NewestFirst(Player player)
    {
        var stages = Db.Rows($"""
            SELECT stage_id, class_id FROM contest_work WHERE flag = {ContestWorks.Settled}
            GROUP BY stage_id ORDER BY max(submitted_at) DESC LIMIT {Scores.Length}
            """);
        yield return Text(LetterKind.Plain, WelcomeText);
        for (var round = 0; round < Notes; round++)
        {
            if (round < Gifts)
            {
                yield return Text(LetterKind.Gift, FirstGiftText + 2 * round, FirstGiftReward + round);
            }

            if (stages.ElementAtOrDefault(round) is { } stage)
            {
                var offer = round < Offers ? FirstOfferReward + round : 0;
                yield return Game.Get<ContestLetters>().Result(player, stage.Text(0), stage.Int(1), Scores[round], offer);
            }

            yield return Text(LetterKind.Plain, FirstNoteText + 2 * round);
        }

        yield return new Letter(LetterKind.Special, Title: "");
    }
}
