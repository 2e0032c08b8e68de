/*
 * Keeps done commands in undoStack and undone ones in redoStack, both with the latest at the end
 * that is used next. Do runs a new command and records it; Undo and Redo move one command across
 * and run it. Callers either call these directly or let FollowKeys do so once a frame.
 */
namespace Morlane.Game.Tools;

/// <summary>The last few commands, to undo and to redo.</summary>
public sealed class HistoryStack
{
    public const int MAX_HISTORY_COUNT = 10;

    /// <summary>
    /// A list rather than a stack, so that OverflowCheck can drop the oldest command at the front.
    /// </summary>
    private readonly List<IExecuteCommand> undoStack = [];
    private readonly Stack<IExecuteCommand> redoStack = [];

    public int UndoCount => undoStack.Count;

    public int RedoCount => redoStack.Count;

    public bool hasUndoCommand => UndoCount > 0;

    public bool hasRedoCommand => RedoCount > 0;

    public bool isHistoryOverflow => UndoCount > MAX_HISTORY_COUNT;

    public static T Spwaner<T>() where T : IExecuteCommand, new() => new();

    /// <summary>Does a command. What was undone before can no longer be redone.</summary>
    public void Do(IExecuteCommand? cmd)
    {
        if (cmd is null)
        {
            return;
        }

        cmd.Do();
        undoStack.Add(cmd);
        redoStack.Clear();
        OverflowCheck();
    }

    public void Undo()
    {
        if (!hasUndoCommand)
        {
            return;
        }

        undoStack[^1].Undo();
        redoStack.Push(undoStack[^1]);
        undoStack.RemoveAt(UndoCount - 1);
    }

    public void Redo()
    {
        if (!hasRedoCommand)
        {
            return;
        }

        undoStack.Add(redoStack.Pop());
        // No overflow check is needed: Do empties redoStack and leaves at most 10 commands, and
        // Undo and Redo just move them, so both together stay within 10.
        undoStack[^1].Do();
    }

    public void Reset()
    {
        undoStack.Clear();
        redoStack.Clear();
    }

    /// <summary>A undoes and B redoes. For a per-frame step.</summary>
    public void FollowKeys()
    {
        if (Keyboard.WasPressed(Key.A))
        {
            Undo();
        }

        if (Keyboard.WasPressed(Key.B))
        {
            Redo();
        }
    }

    private void OverflowCheck()
    {
        if (isHistoryOverflow)
        {
            undoStack.RemoveAt(0);
        }
    }
}
