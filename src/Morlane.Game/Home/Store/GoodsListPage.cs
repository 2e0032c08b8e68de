namespace Morlane.Game.Home;

/// <summary>A page with a cell for each of its positions that has something on offer.</summary>
public abstract class GoodsListPage(int positionBase) : View
{
    [Authored] private int itemMaxCount = 6;
    [BindView("Grid/Item")] private protected SceneObject template = null!;

    public void Show()
    {
        ClearItems();
        var offers = Enumerable.Range(positionBase + 1, itemMaxCount).Select(OfferView.OfferAt);
        foreach (var offer in offers.Where(offer => offer.id != 0))
        {
            PanelMgr.SpawnSetParentAndBindSound(template, template.Parent!).Require<CurrencyItem>().Init(offer);
        }
    }

    private void ClearItems()
    {
        foreach (var cell in template.Parent!.Children.Where(cell => cell != template).ToList())
        {
            cell.DestroyNow();
        }
    }
}

/// <summary>Diamonds, for money.</summary>
public sealed class UICurrencyPanel() : GoodsListPage(PositionBase)
{
    public const int PositionBase = 200;
}

/// <summary>Gold and supplies, for the game's own currencies.</summary>
public sealed class UIKeyGoldPanel() : GoodsListPage(PositionBase)
{
    public const int PositionBase = 300;
}
