namespace Morlane.Game.Rooms;

/// <summary>
/// The common ground of the displays that restyle one renderer: a surface of the room, or a part of the parent slot's model.
/// The slot names it, and may name after a comma the item that describes its look before any is chosen.
/// </summary>
internal abstract class SurfaceDisplay(PlaceHolder holder, PlaceHolder? phDepend) : IFurnitureDisplay
{
    private readonly string[] reference = holder.InitFurnResID.Split(',');
    private Renderer? render;

    protected PlaceHolder Holder => holder;

    public virtual void PlaceItem(FurnitureItem info) => Change(info);

    public virtual void ResetItem() => Change(holder.DefaultItem);

    public abstract void Destory();

    public SceneObject? GetTargetObj() => render.OrNull()?.Owner;

    public void OnExpand(SceneObject tf)
    {
        if (FindBelow(tf) is not { } found)
        {
            return;
        }

        holder.Owner.Position = found.Owner.Position;
        Adopt(found);
    }

    public bool StayIcon() => true;

    /// <summary>Looks for the renderer and notes its default look. A parent's model is usually not there yet.</summary>
    public void FindRenderer()
    {
        var found = phDepend is null ? SceneObject.FindActive(reference[0])?.Get<Renderer>() : FindBelow(phDepend.GetTargetObj());
        if (found is not null)
        {
            Adopt(found);
        }
    }

    /// <summary>Puts the slot's item on the renderer, if both are there; otherwise that happens when they are.</summary>
    public void Repaint()
    {
        if (render.Exists() && holder.IsShownBy(this))
        {
            Paint(render);
        }
    }

    /// <summary>Notes how the renderer looks untouched, unless <paramref name="described"/> is an item and says so.</summary>
    protected abstract void TakeDefault(Renderer renderer, FurnitureItem described);

    /// <summary>Gets ready to paint the item, and ends with <see cref="PlaceHolder.EndChange"/> whatever comes of it.</summary>
    protected abstract void Prepare(FurnitureItem info);

    protected abstract void Paint(Renderer renderer);

    private void Change(FurnitureItem info)
    {
        if (!holder.SetItemInfo(info))
        {
            return;
        }

        holder.AddProcessLock();
        Prepare(info);
    }

    // Once for each renderer: later it wears the slot's item, which must not pass for its default.
    private void Adopt(Renderer found)
    {
        if (found == render)
        {
            return;
        }

        render = found;
        var describedId = reference is [_, var text, ..] && int.TryParse(text, out var id) ? id : 0;
        TakeDefault(found, describedId > 0 ? FurnitureProxy.GetFurnitureItem(describedId) : default);
    }

    private Renderer? FindBelow(SceneObject? target) =>
        target?.GetAllBelow<Renderer>().Find(renderer => renderer.Owner.Name == reference[0]);
}
