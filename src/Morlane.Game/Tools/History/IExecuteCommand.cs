namespace Morlane.Game.Tools;

/// <summary>Something that can be done and undone.</summary>
public interface IExecuteCommand
{
    void Do();

    void Undo();
}

/// <summary>A command whose data is one record.</summary>
public abstract class BaseCommand<T> : IExecuteCommand where T : struct
{
    protected T buffer { get; set; }

    public void InsertBuffer(T data) => buffer = data;

    public abstract void Do();

    public abstract void Undo();
}
