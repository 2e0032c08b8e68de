namespace Morlane.Game.Contests;

/// <summary>The names of the players whose works are being rated.</summary>
public sealed class PvpRatingProxy : IProxy
{
    private Dictionary<long, string> dicNames = [];

    public ProxyConst ProxyName => ProxyConst.PROXY_PVP_RATING;

    public void Clear() => dicNames.Clear();

    public string GetName(long userId) => dicNames.GetValueOrDefault(userId, "");

    public void FillNames(Dictionary<long, string> names) => dicNames = names;

    /// <summary>One work to rate.</summary>
    /// <param name="Liked">In a vote, 1 for the work that was chosen.</param>
    /// <param name="RateCount">How many votes the score rests on.</param>
    public readonly record struct DiyWorkInfo(
        long UserId, string UserName, string StageId, string PicId, int PairId, int Position, float Score, uint Liked, uint Rated,
        uint RateCount);
}
