namespace Morlane.Game.Contests;

/// <summary>How the score of a contest work is written.</summary>
public static class WorkScore
{
    public const float Top = 5;

    public static string Format(float score) => score > Top ? $"{Top}" : $"{score:0.00}";
}
