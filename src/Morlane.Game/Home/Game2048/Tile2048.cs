namespace Morlane.Game.Home;

/// <summary>A tile of the board. x counts columns from the left, y rows from the bottom.</summary>
public abstract class Tile2048 : BindingBase
{
    public const string VisiblePool = "Pool2048";
    public const string SandBoxPool = "Pool2048SandBox";
    public const float SPACING = 158;

    public int value { get; private set; }

    /// <summary>Whether the tile belongs to the hidden grid on which moves are predicted.</summary>
    [Authored] public bool isSandBox { get; set; }

    /// <summary>Seen from the centre of the board.</summary>
    public Vector2 anchoredPosition { get => Owner.UiRect.At; set => Owner.UiRect.At = value; }

    public virtual void OnValueChanged(int newValue) => value = newValue;

    public abstract void Move(int x, int y);

    /// <summary>Shows a new tile, at once or after the others have slid.</summary>
    public abstract void SetPos(int x, int y, bool isMoment);

    /// <summary>The next tile taken is this same object, so nothing may go on moving it.</summary>
    public void ReturnToPool()
    {
        Tween.KillAll(Owner);
        Owner.LocalScale = Vector3.Zero;
        Managers.ObjectPool.Release(isSandBox ? SandBoxPool : VisiblePool, Owner);
    }

    protected static Vector2 CenterOf(int x, int y) => (new Vector2(x, y) - new Vector2(1.5f)) * SPACING;
}
