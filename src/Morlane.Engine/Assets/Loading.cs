namespace Morlane.Engine.Assets;

/// <summary>A load under way. It always ends in a later frame, with no result when it failed.</summary>
public sealed class Loading<T> where T : class
{
    public bool IsDone { get; private set; }

    public T? Result { get; private set; }

    /// <summary>What a task yields to wait for the end.</summary>
    public Wait Done => Wait.Until(() => IsDone);

    internal void End(T? result) => (Result, IsDone) = (result, true);
}
