namespace Morlane.Game.Core;

// What follows the loading of a room's scene.
public sealed partial class UI_LoadingScene
{
    private const float DiyFieldOfView = 60;

    /// <summary>Holds the template of the object that sets up a room's slots.</summary>
    [Authored] public SceneObject Initer { get; set; } = null!;

    private IEnumerator<Wait> SetUpRoom(bool keepUI)
    {
        var room = Proxies.Get<RoomProxy>();

        // The new scene is the active one by now, so the copy joins it and goes with it.
        var setUp = Initer.Child("PlaceOccupyIniter").Copy();
        setUp.SetActive(true);
        var slots = setUp.Require<PlaceOccupyInit>();
        yield return Wait.For(slots.Init());
        if (waitingLogin is not null)
        {
            yield break;
        }

        bool isFreeDiy = RoomProxy.GetRoomInfo(room.RoomID).type != 0;
        if (isFreeDiy)
        {
            PrepareFreeDiy(setUp);
        }
        else
        {
            PrepareFixedRoom(room);
        }

        if (!keepUI)
        {
            OpenFirstPanel(room, isFreeDiy);
        }

        // On the copy, so that it ends with the scene and the next load need not wait for it.
        slots.StartTask(slots.JumpIcon());
    }

    private static void PrepareFreeDiy(SceneObject setUp)
    {
        setUp.Add<RoomDiyLogic>();
        Camera.Main?.FieldOfView = DiyFieldOfView;
    }

    private static void PrepareFixedRoom(RoomProxy room)
    {
        foreach (var item in room.GetReularItems().ToList())
        {
            facade.Broadcast(NotiConst.ResortFurnitureItem, item);
        }

        // These are there for free placement only.
        SceneObject.FindActive("Walls")?.Destroy();
        SceneObject.FindActive("Floors")?.Destroy();
    }

    private static void OpenFirstPanel(RoomProxy room, bool isFreeDiy)
    {
        if (room.SceneType == RoomProxy.HomeScene)
        {
            // The panels that a stage pushed aside come back; the first stage is entered without pushing any.
            var top = PanelMgr.GetTopPanel();
            PanelMgr.PopPanel();
            if (PanelMgr.GetTopPanel() == top)
            {
                PanelMgr.CreatePanel(UIName.MainPanel);
            }

            return;
        }

        // Whoever left the last room may have expected to arrive at home.
        PanelMgr.CancelPop();
        if (isFreeDiy)
        {
            PanelMgr.CreatePanel(UIName.FreeDIYPanel, FurnitureProxy.GetFurnitureTypeList(onlyParent: true, inCludeAll: false));
        }
        else
        {
            PanelMgr.CreatePanel(UIName.FixDIYPanel);
        }
    }
}
