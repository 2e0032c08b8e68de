namespace Morlane.LocalServer;

/// <summary>Gives a settled work the prizes that its contest's card promises for its stars.</summary>
public sealed class ContestPrizes(GameService game) : Feature(game)
{
    /// <summary>The stars a work needs for the contest's furniture, which goes straight to the stock.</summary>
    public const double FurnitureScore = 4;

    // The title of the letter that brings the prize of a top score; its content is the text after it.
    private const int TopScoreLetterText = 9140160;

    internal override void OnContestSettled(Player player, ContestWork work)
    {
        if (Tables.Row($"SELECT level4Reward, level5Reward FROM pvpstage WHERE id = {work.ClassId}") is not { } prizes)
        {
            return;
        }

        if (work.Score >= FurnitureScore)
        {
            player.GrantReward(prizes.Int("level4Reward"));
        }

        if (work.Score >= ContestWorks.TopScore)
        {
            var letter = new Letter(
                LetterKind.Gift, $"{TopScoreLetterText}", $"{TopScoreLetterText + 1}", prizes.Int("level5Reward"));
            Game.Get<Mailboxes>().Deliver(player, letter, Game.Now);
        }
    }
}
