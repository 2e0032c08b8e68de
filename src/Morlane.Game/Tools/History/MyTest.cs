/*
 * Feeds a HistoryStack of its own from the keyboard: each press of space wraps the next number in
 * a TestCommand, which creates its cube in Do and destroys it in Undo.
 */
namespace Morlane.Game.Tools;

/// <summary>Tries out the history: the space key adds a cube, undoably.</summary>
public sealed class MyTest : Component
{
    private readonly HistoryStack _historyStack = new();
    private int i;

    protected override void OnFrame()
    {
        if (Keyboard.WasPressed(Key.Space))
        {
            var command = HistoryStack.Spwaner<TestCommand>();
            command.InsertBuffer(new TestBuffer(i++, null));
            _historyStack.Do(command);
        }

        _historyStack.FollowKeys();
    }
}

public readonly record struct TestBuffer(int id, SceneObject? target);

/// <summary>Puts a cube on the diagonal.</summary>
public sealed class TestCommand : BaseCommand<TestBuffer>
{
    private const float Spacing = 1.5f;

    public override void Do()
    {
        var cube = Primitives.CreateCube();
        // The one value fills all three axes: id 2 gives (3, 3, 3).
        cube.Position = new Vector3(Spacing * buffer.id);
        // Undo needs the cube, so it is kept in the buffer; a redo creates another cube and
        // replaces it.
        buffer = buffer with { target = cube };
    }

    public override void Undo() => buffer.target?.Destroy();
}
