namespace Morlane.Messages.GS;

/// <summary>One record of a role's history. The constants are the values of <see cref="Type"/>.</summary>
public sealed partial class REWARDREC
{
    public const uint ChapterReward = 0;
    public const uint GoodsPurchase = 1;
    public const uint FinishedGuide = 2;
    public const uint Questionnaire = 3;
}
