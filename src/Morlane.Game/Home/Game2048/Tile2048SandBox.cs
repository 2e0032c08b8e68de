namespace Morlane.Game.Home;

/// <summary>A tile of the prediction; it is never seen.</summary>
public sealed class Tile2048SandBox : Tile2048
{
    public override void Move(int x, int y) => anchoredPosition = CenterOf(x, y);

    public override void SetPos(int x, int y, bool isMoment) => Move(x, y);
}
