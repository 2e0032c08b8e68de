namespace Morlane.LocalServer;

/// <summary>Fills a new player's mailbox with some pages of mail of every kind but a contest's result.</summary>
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

    // A contest's result is no sample: it comes when the player's own work has been judged.
    internal override void OnRoleCreated(Player player)
    {
        foreach (var (age, letter) in NewestFirst().Index())
        {
            Game.Get<Mailboxes>().Deliver(player, letter, Game.Now - Hour - age * age * 3 * Hour);
        }
    }

    private static Letter Text(LetterKind kind, int titleId, int rewardId = 0) =>
        new(kind, $"{titleId}", $"{titleId + 1}", rewardId);

    private static IEnumerable<Letter> NewestFirst()
    {
        yield return Text(LetterKind.Plain, WelcomeText);
        for (var round = 0; round < Notes; round++)
        {
            if (round < Gifts)
            {
                yield return Text(LetterKind.Gift, FirstGiftText + 2 * round, FirstGiftReward + round);
            }

            yield return Text(LetterKind.Plain, FirstNoteText + 2 * round);
        }

        yield return new Letter(LetterKind.Special, Title: "");
    }
}
