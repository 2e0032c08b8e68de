namespace Morlane.LocalServer;

/// <summary>
/// The sofa that a new player starts with. Owned pieces lead the list, so it is the one the first guide points at.
/// </summary>
public sealed class WelcomeGift(GameService game) : Feature(game)
{
    private const int Sofa = 11104;
    private const int FurnishingGuide = 3;

    internal override void OnLogin(Player player)
    {
        if (!player.History.HasFinishedGuide(FurnishingGuide) && !player.Progress.Stage(1).IsPassed && player.Stock[Sofa] == 0)
        {
            player.Stock[Sofa] = 1;
        }
    }
}
