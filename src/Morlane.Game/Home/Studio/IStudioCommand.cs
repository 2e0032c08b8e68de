namespace Morlane.Game.Home;

/// <summary>One part of what happens after something in the studio was tapped.</summary>
public interface IStudioCommand
{
    bool IsDone();

    /// <summary>Called once a frame while the command is current.</summary>
    void DoAct();

    void ForceToEnd();
}

/// <summary>A command that takes a single step.</summary>
public abstract class InstantCommand : IStudioCommand
{
    public bool IsDone() => true;

    public abstract void DoAct();

    public void ForceToEnd()
    {
    }
}

/// <summary>A command that goes on over frames until it says that it is done.</summary>
public abstract class LastingCommand : IStudioCommand
{
    private bool hasBegun;

    protected bool isDone { get; set; }

    public virtual bool IsDone() => isDone;

    public void DoAct()
    {
        // An interrupted command is given one more step, in which it must not end a second time.
        if (isDone)
            return;

        if (!hasBegun)
            Begin();
        Step(isFirst: !hasBegun);
        hasBegun = true;
    }

    public virtual void ForceToEnd() => isDone = true;

    protected virtual void Begin()
    {
    }

    protected abstract void Step(bool isFirst);
}
