namespace Morlane.Game.Home;

/// <summary>Gives the behaviour of a direction code: 1 gathers tiles at the bottom, 2 at the top, 3 right and 4 left.</summary>
public static class Util2048
{
    private static readonly Dictionary<int, IMove2048> Behaviours = [];

    public static IMove2048 GetBehaviour(int dir) => Behaviours.GetValueOrDefault(dir) ?? (Behaviours[dir] = SpwanBehaviour(dir));

    private static MoveBase2048 SpwanBehaviour(int dir) => dir switch
    {
        1 => new MoveUp2048(),
        2 => new MoveDown2048(),
        3 => new MoveLeft2048(),
        4 => new MoveRight2048(),
        _ => new MoveBase2048(),
    };
}
