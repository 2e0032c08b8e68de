/*
 * Paints one renderer from three sources: the chosen item's asset, the default item's asset, and
 * the look read when the renderer was adopted. Loads finish later and call Repaint, which reaches
 * Paint only while the renderer exists and the slot shows this display.
 */
namespace Morlane.Game.Rooms;

/// <summary>A surface display whose items name an asset to load.</summary>
internal abstract class LoadedSurfaceDisplay<T>(PlaceHolder holder, PlaceHolder? phDepend, string bundlerName)
    : SurfaceDisplay(holder, phDepend) where T : class
{
    private readonly LatestAsset<T> txCurrent = new();
    private readonly LatestAsset<T> txDefault = new();
    private T? untouched;

    public sealed override void Destory()
    {
        txCurrent.Release();
        txDefault.Release();
    }

    /// <summary>What the renderer wears now, safe from later changes to it.</summary>
    protected abstract T? Read(Renderer renderer);

    protected abstract void Wear(Renderer renderer, T look);

    protected sealed override void TakeDefault(Renderer renderer, FurnitureItem described)
    {
        untouched = Read(renderer);
        if (described.id > 0)
        {
            txDefault.Load(bundlerName, described.PrefabeName, Repaint);
        }
    }

    protected sealed override void Prepare(FurnitureItem info)
    {
        if (info.id > 0)
        {
            // EndChange is passed as ended, so it runs even when a newer load has overtaken this
            // one.
            txCurrent.Load(bundlerName, info.PrefabeName, Repaint, ended: Holder.EndChange);
            return;
        }

        txCurrent.Release();
        Repaint();
        Holder.EndChange();
    }

    protected sealed override void Paint(Renderer renderer)
    {
        // A chosen item that is still loading gives null, with no fall back to the default, so the
        // renderer keeps its present look.
        var look = Holder.GetItemInfo().id > 0 ? txCurrent.Value : txDefault.Value ?? untouched;
        if (look is null)
        {
            return;
        }

        Wear(renderer, look);
        renderer.Material.Color = Color.White;
    }
}
