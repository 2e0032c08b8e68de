namespace Morlane.LocalServer;

/// <summary>What a player has achieved in one story stage.</summary>
public sealed record StageRecord(int StageId, int BestScore = 0, int Cost = 0, bool IsPlayed = false, string PictureId = "")
{
    public bool IsPassed => BestScore > 0;
}
