namespace Morlane.Game.Rooms;

// How a slot shows its item: it has one display for each kind of item that it accepts.
public sealed partial class PlaceHolder
{
    private readonly OrderedDictionary<FurnitureType, IFurnitureDisplay> dicDisplayLogic = [];
    private FurnitureType currentDisplayType;

    /// <summary>What a reset shows. It comes with the room, so it costs nothing.</summary>
    internal FurnitureItem DefaultItem =>
        InitFurnID > 0 ? FurnitureProxy.GetFurnitureItem(InitFurnID) with { price = 0 } : default;

    private IFurnitureDisplay? currentDiplayLogic => dicDisplayLogic.GetValueOrDefault(currentDisplayType);

    /// <summary>Shows an item; the empty one empties the slot.</summary>
    public void PlaceItem(FurnitureItem item)
    {
        var logic = item.id > 0 ? item.fType.GetLogicType() : currentDisplayType;
        if (!dicDisplayLogic.TryGetValue(logic, out var display))
        {
            Log.Error($"Slot {PosID} cannot show item {item.id}.");
            return;
        }

        if (logic != currentDisplayType && currentDisplayType != FurnitureType.ChangeColor)
        {
            ResetStaySelect();
        }

        currentDisplayType = logic;
        display.PlaceItem(item);
    }

    public void ResetItem()
    {
        ResetStaySelect();
        Selected = false;
    }

    public void ResetStaySelect() => currentDiplayLogic?.ResetItem();

    /// <summary>The parent's model has changed or moved.</summary>
    public void OnExpand(SceneObject tf)
    {
        // The idle displays must see the new model untouched too, or they would have no default look to return to.
        foreach (var display in dicDisplayLogic.Values)
        {
            display.OnExpand(tf);
        }

        (currentDiplayLogic as SurfaceDisplay)?.Repaint();
        facade.Broadcast(NotiConst.CameraSwitchFinish);
    }

    public SceneObject? GetTargetObj() => currentDiplayLogic?.GetTargetObj();

    /// <summary>Whether the icon shows the furniture type, rather than the mark of a slot that restyles.</summary>
    public bool ShowSubRender() => currentDiplayLogic?.StayIcon() != true;

    /// <summary>A display's first step in every change; false when the item is on show already.</summary>
    internal bool SetItemInfo(FurnitureItem item)
    {
        if (item.id > 0 && item.id == itemInfo.id)
        {
            return false;
        }

        mgr.DelFurnItem(itemInfo);
        itemInfo = item;
        mgr.AddFurnItem(item);
        return true;
    }

    internal bool IsShownBy(IFurnitureDisplay display) => display == currentDiplayLogic;

    internal void AddProcessLock() => mgr.AddProcessLock();

    internal void DelProcessLock()
    {
        UpdateIconStatue();
        mgr.DelProcessLock();
    }

    /// <summary>A display's last step in every change. A load may end after the room has gone, and its lock with it.</summary>
    internal void EndChange()
    {
        if (IsDestroyed)
        {
            return;
        }

        DelProcessLock();
        OnPosChange();
    }

    protected override void OnDestroyOther()
    {
        foreach (var display in dicDisplayLogic.Values)
        {
            display.Destory();
        }

        dicDisplayLogic.Clear();
    }

    private void CreateDisplays(PlaceHolder? phDepend)
    {
        foreach (var logic in IdList.Numbers(FType)
            .Where(id => id != 0)
            .Select(id => ((FurnitureType)id).GetLogicType())
            .Distinct())
        {
            dicDisplayLogic[logic] = CreateDisplay(logic, phDepend);
            (dicDisplayLogic[logic] as SurfaceDisplay)?.FindRenderer();
        }

        var preferred = FTopType.GetLogicType();
        currentDisplayType = dicDisplayLogic.ContainsKey(preferred) ? preferred : dicDisplayLogic.Keys.FirstOrDefault();
    }

    private IFurnitureDisplay CreateDisplay(FurnitureType logic, PlaceHolder? phDepend) => logic switch
    {
        FurnitureType.Camera => new FurnitureCamera(this),
        FurnitureType.ChanegeTexture => new FurnitureTexture(this, phDepend),
        FurnitureType.Material => new FurnitureMaterial(this, phDepend),
        FurnitureType.ChangeColor => new FurnitureColor(this, phDepend),
        _ => new FurnitureMode(this),
    };
}
