namespace Morlane.Game.Home;

/// <summary>One part of what happens after something in the studio was tapped.</summary>
public interface IStudioCommand
{
    bool IsDone();

    /// <summary>Called once a frame while the command is current.</summary>
    void DoAct();

    void ForceToEnd();
}
