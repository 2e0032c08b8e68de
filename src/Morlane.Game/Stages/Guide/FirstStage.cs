namespace Morlane.Game.Stages;

/// <summary>The stage in which a new player begins, before ever seeing the studio.</summary>
public static class FirstStage
{
    private const int Chapter = 1;
    private const int Stage = 1;

    public static void Request() => Client.MSG_REQ_STARTSTAGE.Send(Chapter, Stage);
}
