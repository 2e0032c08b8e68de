namespace Morlane.Game.Contests;

/// <summary>The figures on a player's profile.</summary>
/// <param name="FirstFinishTime">When the first work was finished, in seconds since 1970; 0 for never.</param>
/// <param name="CollectionNum">The number of works.</param>
/// <param name="MostPopularFurn">The item used most.</param>
/// <param name="PVEProgress">The number of finished story stages.</param>
public readonly record struct CollectionUserInfo(
    long UserId, string? UserName, int UserLevel, int UserExp, long FirstFinishTime, long TotalSpend,
    float AverageScore, int CollectionNum, float HighestScore, int MostPopularFurn, int AwardNum, int PVEProgress);
