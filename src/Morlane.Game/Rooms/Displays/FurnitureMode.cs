/*
 * Fills a slot with a copy of the item's model. Placing and resetting both go through Show, which
 * records the item, clears the old piece and asks the loader for the new one. The loader's
 * callback, setMode, then puts the copy in the slot and ends the change.
 */
namespace Morlane.Game.Rooms;

/// <summary>Shows an item as a whole piece of furniture that stands in the slot.</summary>
internal sealed class FurnitureMode(PlaceHolder holder) : IFurnitureDisplay
{
    private const string AppearClip = "show2";

    private readonly FurnitureModelLoader loader = new();
    private SceneObject? objCurrent;

    public void PlaceItem(FurnitureItem info) => Show(info, playAnimation: true);

    public void ResetItem() => Show(holder.DefaultItem, playAnimation: false);

    public void Destory()
    {
        loader.Release();
        objCurrent?.Destroy();
        objCurrent = null;
    }

    public SceneObject GetTargetObj() => objCurrent ?? holder.Owner;

    /// <summary>The piece stands on its parent: on the spot marked for that, if there is one.</summary>
    public void OnExpand(SceneObject tf) => holder.Owner.Position = (tf.Find("Location") ?? tf).Position;

    public bool StayIcon() => false;

    private void Show(FurnitureItem info, bool playAnimation)
    {
        if (!holder.SetItemInfo(info))
        {
            return;
        }

        // Also drops a load still under way, so a late model cannot join the new one.
        Destory();
        if (info.id > 0)
        {
            loader.Load(info, model => setMode(model, playAnimation));
        }
        else
        {
            // An empty item has nothing to load, but the change must still be ended.
            setMode(null, playAnimation);
        }
    }

    private void setMode(SceneObject? model, bool playAnimation)
    {
        holder.AddProcessLock();
        // Null for an empty item or a missing model. The copy belongs to this class, and Destory
        // destroys it.
        objCurrent = model;
        model?.SetParent(holder.Owner, keepWorldPose: false);
        model?.SetActive(true);
        if (playAnimation)
        {
            model?.Get<KeyframePlayer>()?.Play(AppearClip);
        }

        holder.EndChange();
    }
}
