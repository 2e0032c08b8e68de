/*
 * Gives visible tiles their number, picture and motion. UIGame2048 must hand over the pictures
 * through SetDictionary before TileGrid places tiles, since OnValueChanged looks them up there.
 */
namespace Morlane.Game.Home;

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
        // A value without a picture keeps the one shown before.
        titleImage.Sprite = dictionary.GetValueOrDefault(newValue) ?? titleImage.Sprite;
    }

    public override void Move(int x, int y) =>
        Tween.To(Owner, () => anchoredPosition, at => anchoredPosition = at, CenterOf(x, y), 2 * delay);

    public override void SetPos(int x, int y, bool isMoment)
    {
        anchoredPosition = CenterOf(x, y);
        if (isMoment)
        {
            Owner.LocalScale = Vector3.One;
        }
        else
        {
            // Growth waits 0.05 and then takes 0.1, so it starts while the other tiles are still
            // in their 0.1 slide.
            Owner.TweenScale(1, 2 * delay).Delayed(delay);
        }
    }
}
