namespace Morlane.Game.Rooms;

/// <summary>Shows an item as the tint of a surface. The item gives it as "red,green,blue", each from 0 to 255.</summary>
internal sealed class FurnitureColor(PlaceHolder holder, PlaceHolder? phDepend) : SurfaceDisplay(holder, phDepend)
{
    private Color? defaultColor;

    /// <summary>Null for fewer than three parts; a part that is no byte counts as 0. The shader ignores the alpha.</summary>
    public static Color? Parse(string colorString) => colorString.Split(',') is [var red, var green, var blue, ..]
        ? Color.FromBytes(Channel(red), Channel(green), Channel(blue), a: 0)
        : null;

    public override void PlaceItem(FurnitureItem info)
    {
        Log.Warning("color PlaceItem");
        base.PlaceItem(info);
    }

    public override void ResetItem()
    {
        base.ResetItem();
        Log.Warning("color reset");
    }

    public override void Destory() => defaultColor = null;

    protected override void TakeDefault(Renderer renderer, FurnitureItem described) =>
        defaultColor = described.id > 0 ? Parse(described.PrefabeName) : renderer.SharedMaterial?.Color.WithAlpha(0);

    protected override void Prepare(FurnitureItem info)
    {
        Repaint();
        Holder.EndChange();
    }

    protected override void Paint(Renderer renderer)
    {
        var item = Holder.GetItemInfo();
        if ((item.id > 0 ? Parse(item.PrefabeName) : defaultColor) is { } color)
        {
            renderer.Material.Color = color;
        }
    }

    private static byte Channel(string text) => byte.TryParse(text, out var value) ? value : default;
}
