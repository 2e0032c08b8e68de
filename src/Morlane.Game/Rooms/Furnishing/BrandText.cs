namespace Morlane.Game.Rooms;

/// <summary>The brand on a list entry. A long name is cut short, and runs past in full while the entry is selected.</summary>
public sealed class BrandText : Component
{
    // World units a second.
    private const float speed = 1;

    private Vector2 brandStartPos;
    private string name = "";
    private bool brandMoving;

    /// <summary>From this many characters on, a name is long.</summary>
    [Authored] public int BRAND_TEXT_LIMIT { get; set; } = 10;

    /// <summary>How far the name runs to the left, and from how far to the right it comes back.</summary>
    [Authored] public float BRAND_MOVE_LIMIT_X { get; set; } = 120;

    /// <summary>The name of the brand among an item's labels, which count up to the first that is no id.</summary>
    public static string NameIn(string[] style)
    {
        StyleProxy.TryGetBrand(
            [.. style.Select(text => int.TryParse(text, out var id) ? id : 0).TakeWhile(id => id > 0)],
            out var brand);
        return Texts.Get(brand.LanguageID);
    }

    public void SetBrandText(string[] style)
    {
        (name, brandStartPos) = (NameIn(style), Owner.UiRect.At);
        BrandTextMove(isMoving: false);
    }

    public void BrandTextMove(bool isMoving)
    {
        if (!isMoving)
        {
            Owner.UiRect.At = brandStartPos;
        }

        brandMoving = isMoving && name.Length >= BRAND_TEXT_LIMIT;
        Owner.Require<Label>().Text = isMoving ? name : Util.StringClip(name, BRAND_TEXT_LIMIT);
    }

    protected override void OnFrame()
    {
        if (!brandMoving)
        {
            return;
        }

        var rect = Owner.UiRect;
        var x = rect.At.X - speed * UiCanvas.PixelsPerUnit * Clock.Delta;
        rect.At = rect.At with { X = x < -BRAND_MOVE_LIMIT_X ? BRAND_MOVE_LIMIT_X : x };
    }
}
