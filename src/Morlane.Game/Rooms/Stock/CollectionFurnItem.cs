/*
 * Fills one cell of the stock list and passes on the player's choice. Init connects the toggle,
 * then SetData refills the cell whenever its row is reused, so the id kept here is that of the
 * item now shown. Both SetData and the count notification draw the number through UpdateItemCount.
 */
namespace Morlane.Game.Rooms;

/// <summary>One owned item in the stock list. Choosing it opens its details.</summary>
public sealed class CollectionFurnItem : View
{
    private uint furnID;
    private Action<uint>? onSelectAction;

    [Authored] public Image furnIcon { get; set; } = null!;
    [Authored] public Label nameText { get; set; } = null!;
    [Authored] public Label priceText { get; set; } = null!;
    [Authored] public Label brandText { get; set; } = null!;
    [Authored] public Label countText { get; set; } = null!;

    /// <summary>It shows the selection frame by itself.</summary>
    [Authored] public Toggle toggle { get; set; } = null!;

    public void Init(Action<uint> selectAction)
    {
        onSelectAction = selectAction;
        toggle.Changed.Add(OnToggleChange);
    }

    public void SetData(uint furnId, uint selectFurnID)
    {
        furnID = furnId;
        var item = FurnitureProxy.GetFurnitureItem((int)furnId);
        Owner.Require<UIShowItemInfo>().Init(item);
        furnIcon.LoadSprite(ABPre.itemIcon, item.Icon);
        (nameText.Text, priceText.Text, brandText.Text) = (Texts.Get(item.Name), $"{item.price}", BrandText.NameIn(item.style));
        Owner.Child("Price").UpdateCostImage(item.ctype);
        UpdateItemCount((int)furnId);
        // A reused cell takes its toggle state from the panel's selection, without that counting
        // as a choice by the player.
        toggle.SetSilently(furnId == selectFurnID);
    }

    protected override void RegisterMessage() => Listen<int>(NotiConst.ItemCountChange, UpdateItemCount);

    protected override void OnDisabled() => toggle.SetSilently(false);

    private void OnToggleChange(bool isOn)
    {
        // Only switching on is a choice; switching off leaves the panel's selected id as it was.
        if (!isOn)
        {
            return;
        }

        Owner.Require<Button>().Click.Raise();
        onSelectAction?.Invoke(furnID);
    }

    private void UpdateItemCount(int furnId)
    {
        // The notification also arrives for other items, so a foreign id is ignored. SetData must
        // store the new id before it calls this.
        if (furnId == furnID)
        {
            countText.Text = $"{Proxies.Get<UserDataProxy>().GetItemCount(furnId)}";
        }
    }
}
