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

/// <summary>A tile of the prediction; it is never seen.</summary>
public sealed class Tile2048SandBox : Tile2048
{
    public override void Move(int x, int y) => anchoredPosition = CenterOf(x, y);

    public override void SetPos(int x, int y, bool isMoment) => Move(x, y);
}

/// <summary>A tile that slides and grows.</summary>
public sealed class Tile2048Object : Tile2048
{
    private const float delay = 0.05f;

    private static Dictionary<int, Sprite> dictionary = [];

    [BindView("Bg")] private Image titleImage = null!;
    [BindView("Value")] private Label valueText = null!;

    /// <summary>The pictures of the tiles, by value.</summary>
    public static void SetDictionary(Dictionary<int, Sprite> pictures) => dictionary = pictures;

    public override void OnValueChanged(int newValue)
    {
        base.OnValueChanged(newValue);
        valueText.Text = $"{newValue}";
        titleImage.Sprite = dictionary.GetValueOrDefault(newValue) ?? titleImage.Sprite;
    }

    public override void Move(int x, int y) => Tween.To(Owner, () => anchoredPosition, at => anchoredPosition = at, CenterOf(x, y), 2 * delay);

    public override void SetPos(int x, int y, bool isMoment)
    {
        anchoredPosition = CenterOf(x, y);
        if (isMoment)
            Owner.LocalScale = Vector3.One;
        else
            Owner.TweenScale(1, 2 * delay).Delayed(delay);
    }
}
