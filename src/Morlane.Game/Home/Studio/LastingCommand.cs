namespace Morlane.Game.Home;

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
        {
            return;
        }

        if (!hasBegun)
        {
            Begin();
        }

        Step(isFirst: !hasBegun);
        hasBegun = true;
    }

    public virtual void ForceToEnd() => isDone = true;

    protected virtual void Begin()
    {
    }

    protected abstract void Step(bool isFirst);
}
