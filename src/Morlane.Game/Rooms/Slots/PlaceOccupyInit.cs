namespace Morlane.Game.Rooms;

/// <summary>Builds the slots of the room on show, and keeps their icons over them as the camera moves.</summary>
public sealed class PlaceOccupyInit : View
{
    /// <summary>The name under which the copy for the room on show is found.</summary>
    public const string ObjectName = "PlaceOccupyIniter(Clone)";

    private const float SecondsBetweenIcons = 0.3f;

    // The slots that start empty. Only they are the player's to change.
    private readonly List<PlaceHolder> noDefault = [];
    private readonly Dictionary<PlaceHolder, PlaceHolder> dicPHDependPH = [];
    private readonly Dictionary<UiRect, SceneObject> posDic = [];

    [BindView("PlaceOccupy")] private readonly SceneObject slotTemplate = null!;
    [BindView("Canvas/HoldParent")] private readonly SceneObject iconTemplate = null!;
    [BindView("Canvas/UIParent")] private readonly UiRect iconParent = null!;

    private Tracking adjust;

    private enum Tracking
    {
        Idle,
        Once,
        EveryFrame,
    }

    /// <summary>Makes a slot and its icon of every position row, and ends a frame later.</summary>
    public IEnumerator<Wait> Init()
    {
        StopTasks();
        noDefault.Clear();
        dicPHDependPH.Clear();
        posDic.Clear();

        var room = Proxies.Get<RoomProxy>();
        var parents = new Dictionary<int, PlaceHolder>();
        foreach (var row in RoomProxy.GetPosList(room.RoomID))
        {
            if (row.expandID == 0)
            {
                parents[row.id] = Build(row, null, room);
            }
            else if (parents.TryGetValue(row.expandID, out var parent))
            {
                dicPHDependPH[Build(row, parent, room)] = parent;
            }
            else
            {
                Log.Error($"Slot {row.id} depends on slot {row.expandID}, which room {row.roomId} does not have.");
            }
        }

        foreach (var dicDepend in dicPHDependPH.GroupBy(link => link.Value, link => link.Key))
        {
            dicDepend.Key.InitDepend([.. dicDepend]);
        }

        SetUiPos();
        yield return Wait.Frame;
    }

    /// <summary>Reveals the icons one after another. Those whose parent is empty come when it is filled.</summary>
    public IEnumerator<Wait> JumpIcon()
    {
        foreach (var slot in noDefault)
        {
            if (!slot.Exists() || dicPHDependPH.GetValueOrDefault(slot)?.GetItemInfo().id <= 0)
            {
                continue;
            }

            slot.SetEnable(true);
            yield return Wait.Seconds(SecondsBetweenIcons);
        }
    }

    protected override void RegisterMessage()
    {
        Listen(NotiConst.ResetFurnture, OtherCB);
        Listen(NotiConst.CameraSwitchFinish, OtherCB);
        Listen<RoomProxy.RegularItem>(NotiConst.ResortFurnitureItem, _ => OtherCB());
        Listen<int>(NotiConst.CameraSwitch, CameraSwitchCB);
    }

    protected override void OnLateFrame()
    {
        if (adjust != Tracking.Idle)
        {
            SetUiPos();
        }

        if (adjust == Tracking.Once)
        {
            adjust = Tracking.Idle;
        }
    }

    private void OtherCB() => adjust = Tracking.Once;

    private void CameraSwitchCB(int value) => adjust = Tracking.EveryFrame;

    private PlaceHolder Build(RoomProxy.FurniturePos row, PlaceHolder? parent, RoomProxy room)
    {
        var slot = slotTemplate.Copy().Require<PlaceHolder>();
        slot.Owner.SetActive(true);
        var icon = PanelMgr.SpawnSetParentAndBindSound(iconTemplate, iconParent.Owner);
        icon.LocalScale = Vector3.One;
        icon.SetActive(true);

        slot.Init(
            row,
            parent,
            icon.GetBelow<HolderSprite>() ?? throw new InvalidOperationException($"{icon.Path} holds no icon."));
        slot.SetEnable(false);
        posDic[icon.UiRect] = slot.IconTF;
        if (slot.GetItemInfo().id <= 0)
        {
            room.AddHolder(slot.PosID, slot);
            noDefault.Add(slot);
        }

        return slot;
    }

    private void SetUiPos()
    {
        foreach (var (icon, anchor) in posDic)
        {
            icon.At = WordToUIPoint(anchor.Position);
        }
    }

    // The panel's edge controls are kept clear, so that no icon lies under them.
    private Vector2 WordToUIPoint(Vector3 point) => Camera.Main is { } camera
        ? iconParent.ScreenToLocal(SlotIconCover.KeepClear(camera.WorldToScreenPoint(point).XY()))
        : Vector2.Zero;
}
