namespace Morlane.Tests.Support;

/// <summary>The role that a test begins with. What is left out is as a newcomer has it.</summary>
public sealed record PlayerSeed
{
    private const int HighestGuideId = 20;
    private const int PassingScore = 100;

    /// <summary>Past the first stage and every guide, so that nothing takes the screen over.</summary>
    public static PlayerSeed Settled { get; } = new();

    public static PlayerSeed Newcomer { get; } = new() { StagesPassed = 0, GuidesDone = false };

    public string Name { get; init; } = "Ada";

    public int? Gold { get; init; }

    public int? Diamonds { get; init; }

    public int? Energy { get; init; }

    public int Level { get; init; } = 1;

    /// <summary>Stages 1 up to this one are passed.</summary>
    public int StagesPassed { get; init; } = 1;

    public bool GuidesDone { get; init; } = true;

    /// <summary>Draws of the lottery to spend.</summary>
    public int Draws { get; init; }

    /// <summary>Anything else, done last.</summary>
    public Action<Player>? Also { get; init; }

    /// <summary>Anything else that the server's features do, such as mail to deliver; done after <see cref="Also"/>.</summary>
    public Action<GameService, Player>? AlsoOnServer { get; init; }

    public void Create(GameService game, long userId) => game.Transact(() =>
    {
        var player = game.Players.Create(userId, Name);
        player.Gold = Gold ?? player.Gold;
        player.Diamonds = Diamonds ?? player.Diamonds;
        player.Energy = Energy ?? player.Energy;
        var exp = game.Tables.Int($"SELECT Exp FROM Level WHERE level = {Level - 1}");
        if (Level > 1 && exp == 0)
        {
            // The table would give nothing, and the role would silently stay at the first level.
            throw new ArgumentOutOfRangeException(nameof(Level), Level, "The level table does not reach that level.");
        }

        player.AddExp(exp);
        for (var stage = 1; stage <= StagesPassed; stage++)
        {
            player.Progress.Save(new StageRecord(stage, PassingScore));
        }

        for (var guide = 1; GuidesDone && guide <= HighestGuideId; guide++)
        {
            player.History.AddGuide(guide);
        }

        if (Draws > 0)
        {
            // A board as a new player is dealt it, and the draws that it has earned.
            game.Get<MiniGames>().Preset(player, [1, .. new byte[14], 1]);
            game.Db.Execute($"UPDATE game2048 SET draws = {Draws} WHERE user_id = {player.Id}");
        }

        Also?.Invoke(player);
        AlsoOnServer?.Invoke(game, player);
    });
}
