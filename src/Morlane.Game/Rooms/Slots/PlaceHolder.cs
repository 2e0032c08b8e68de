namespace Morlane.Game.Rooms;

/// <summary>
/// One slot of a fixed room. It shows its item through a display and owns an icon on the screen. A slot may depend on another,
/// whose piece it restyles or stands on, and is then offered only while that one is filled.
/// </summary>
public sealed partial class PlaceHolder : View, IRoomHolder
{
    private HolderSprite holderSprite = null!;
    private List<IRoomHolder>? expand;
    private FurnitureItem itemInfo;
    private int InitFurnID;
    private string Relation = "";
    private int? typeNameText;

    // Fixed decor, which takes no taps.
    private bool initObject;

    public bool IsNeed { get; private set; }

    public int PosID { get; private set; }

    public string FType { get; private set; } = "";

    /// <summary>The father of the first type it accepts.</summary>
    public FurnitureType FTopType { get; private set; }

    /// <summary>The name of the first type it accepts, in the language the player has now.</summary>
    public string FTypeName => typeNameText is { } text ? Texts.Get(text) : "";

    /// <summary>The name of that type's picture.</summary>
    public string Icon { get; private set; } = "";

    /// <summary>The object that the slot restyles, and perhaps after a comma the item that describes its default look.</summary>
    public string InitFurnResID { get; private set; } = "";

    /// <summary>The point in the room over which the icon floats.</summary>
    public SceneObject IconTF { get; private set; } = null!;

    public SceneObject trans => Owner;

    public bool Selected
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            field = value;
            holderSprite.SetFocus(value);
        }
    }

    private static RoomProxy mgr => Proxies.Get<RoomProxy>();

    /// <param name="phDepend">The slot that this one depends on, if any.</param>
    public void Init(RoomProxy.FurniturePos pos, PlaceHolder? phDepend, HolderSprite hs)
    {
        (PosID, IsNeed, FType, Relation) = (pos.id, pos.isNeed, pos.furniture, pos.Relation);
        (InitFurnID, InitFurnResID) = (pos.defaultItem, pos.defualtItemRes);
        FurnitureProxy.GetTopFurnitureTypeInfo(FType.Split(',')[0], out var Language, out var icon, out var topId);
        (FTopType, typeNameText, Icon) = ((FurnitureType)topId, Language, icon);
        CreateDisplays(phDepend);

        (Owner.Position, Owner.Angles) = (new Vector3(pos.X, pos.Y, pos.Z), new Vector3(pos.rX, pos.rY, pos.rZ));
        IconTF = Owner.Child("HoldParent");
        IconTF.LocalPosition = new Vector3(pos.oX, pos.oY, pos.oZ);

        holderSprite = hs;
        hs.Init(pos, this, ShowSubRender());
        hs.Owner.SetActive(false);

        ResetItem();
        initObject = itemInfo.id > 0;
        if (initObject)
        {
            SetEnable(false);
        }

        UpdatePreview(false);
    }

    /// <summary>Makes these the slots that depend on this one.</summary>
    public void InitDepend(List<IRoomHolder> children)
    {
        expand = children;
        OnPosChange();
        holderSprite.InitExpand();
    }

    public List<IRoomHolder>? GetExpand() => expand;

    public FurnitureItem GetItemInfo() => itemInfo;

    /// <summary>A disabled slot has no icon and ignores taps on its model.</summary>
    public void SetEnable(bool enable)
    {
        Enabled = enable;
        holderSprite.OrNull()?.Owner.SetActive(enable);
    }

    /// <summary>Selects the slot and, once the list has been built for it, its item.</summary>
    public void Choose()
    {
        facade.Broadcast<IRoomHolder>(NotiConst.SelectFurnitureType, this);
        StartTask(AnnounceItem());
    }

    /// <summary>A filled slot is tapped through its model, unless it only restyles something.</summary>
    public void UpdateIconStatue()
    {
        var isFilled = itemInfo.id > 0;
        if (mgr.HideIcon > 0)
        {
            holderSprite.ShowIcon(false, false);
        }
        else if (isFilled && !ShowSubRender())
        {
            holderSprite.ShowIcon(true, true);
            holderSprite.SetDyeAddHide();
        }
        else
        {
            holderSprite.ShowIcon(!isFilled, isFilled);
        }
    }

    public void UpdatePreview(bool show) => holderSprite.ShowPreview(show);

    public void SetExperience(int value) => holderSprite.SetExperience(value);

    public void SetPosition(Vector3 position, Action? callback) => holderSprite.SetPosition(position, callback);

    public void SetGold(int value) => holderSprite.SetGold(value);

    public void FadeGold() => holderSprite.FadeGold();

    /// <summary>How far to the right the icon is.</summary>
    public float GetHolderSpriteXPos() => holderSprite.Owner.Position.X;

    public void OnPosChange() => StartTask(UpdateExpand());

    protected override void RegisterMessage()
    {
        Listen<IRoomHolder?>(NotiConst.SelectFurnitureType, SelectFurnitureTypeCB);
        Listen(NotiConst.ShowHolderIcon, UpdateIconStatue);
        Listen<RoomProxy.RegularItem>(NotiConst.ResortFurnitureItem, ResortFurnitureItemCB);
        Listen(NotiConst.ResetFurnture, ResetItem);
    }

    private void SelectFurnitureTypeCB(IRoomHolder? holder) => Selected = holder == this;

    private void ResortFurnitureItemCB(RoomProxy.RegularItem item)
    {
        if (item.PosId == PosID)
        {
            PlaceItem(FurnitureProxy.GetFurnitureItem(item.ItemId));
        }
    }

    private IEnumerator<Wait> AnnounceItem()
    {
        yield return Wait.Frame;
        facade.Broadcast(NotiConst.SelectFurnitureItem, itemInfo.id);
    }

    /// <summary>A frame after a change, passes it on to the slots that depend on this one or stand against it.</summary>
    private IEnumerator<Wait> UpdateExpand()
    {
        yield return Wait.Frame;

        if (initObject)
        {
            Owner.GetBelow<Collider>()?.Destroy();
        }

        foreach (var child in expand?.OfType<PlaceHolder>() ?? [])
        {
            child.SetEnable(itemInfo.id > 0);
            if (itemInfo.id <= 0)
            {
                child.PlaceItem(default);
            }
            else if (GetTargetObj() is { } target)
            {
                child.OnExpand(target);
            }
        }

        StartTask(mgr.UpdateRelation(this, Relation));
    }
}
