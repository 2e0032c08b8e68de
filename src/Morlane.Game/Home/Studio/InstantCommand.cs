namespace Morlane.Game.Home;

/// <summary>A command that takes a single step.</summary>
public abstract class InstantCommand : IStudioCommand
{
    public bool IsDone() => true;

    public abstract void DoAct();

    public void ForceToEnd()
    {
    }
}
