namespace Morlane.Messages.GS;

/// <summary>The server has put the player into a room of the studio, or of a stage.</summary>
public sealed partial class MSG_ENTER_ROOM : IProtoMessageHandler<MSG_ENTER_ROOM>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_ENTERROOM;

    public void PrcessMsg(MSG_ENTER_ROOM msg)
    {
        if (msg.SceneType == RoomProxy.HomeScene)
        {
            msg.EnterHome();
        }
        else
        {
            msg.EnterStage();
        }
    }

    /// <summary>An entry that cannot be read is one that cannot be shown.</summary>
    public void CannotBeRead() => CannotBeShown();

    /// <summary>Goes on with an entry into the studio that the first guide took over.</summary>
    public void LoadHome()
    {
        if (HomeScene() is { } scene)
        {
            Load(scene);
        }
        else
        {
            CannotBeShown();
        }
    }

    /// <summary>
    /// A room that cannot be shown leaves the present one as it is. Without one to stay in, at the login or while the panels
    /// are put aside for the room that was asked for, nothing else would take the loading screen away: the session ends, and
    /// the login after it brings the room that the server holds. (At the login, a region of the studio that the tables lack
    /// gives way to the office's first room before it comes to this.)
    /// </summary>
    /// <returns>Whether the player stays in the present room.</returns>
    internal static bool CannotBeShown()
    {
        if (!Managers.Panel.IsLocked && !IsAtLogin)
        {
            return true;
        }

        Managers.Network.LeaveSession();
        return false;
    }

    /// <summary>No room has been shown since the login: the first scene or the login scene is still the active one.</summary>
    private static bool IsAtLogin => World.Current.Scenes.Active?.Name is null or SceneName.StartScene or SceneName.InitScene;

    private int HomeRoom => OfficeProxy.GetRegionInfo(SceneId2).roomID;

    private LoadSceneProxy.LoadSceneInfo? HomeScene() => RoomProxy.SceneOf(HomeRoom);

    // Both find the scene first, so that a room which cannot be shown leaves the present one as it is.
    private void EnterStage()
    {
        var stories = Proxies.Get<StoryProxy>();
        if (RoomProxy.SceneOf(stories.GetStoryInfoById(SceneId2)?.RoomID ?? 0) is not { } scene)
        {
            Facade.Instance.Broadcast(NotiConst.START_STAGE_FAIL);
            CannotBeShown();
            return;
        }

        RoomProxy.Enter(RoomId, SceneType, RegularItem, DiyItem);
        stories.CurrentStory = SceneId2;
        Facade.Instance.Broadcast(NotiConst.SCENE_LOAD, scene);
    }

    private void EnterHome()
    {
        // The first room at the login is a way on that its warning tells of; only a room that none replaces is an error.
        if ((RoomProxy.FindScene(HomeRoom) ?? FirstRoomAtLogin() ?? HomeScene()) is not { } scene)
        {
            if (CannotBeShown())
            {
                Toast.Show(MSG_RESP_INTO_STUDIOREGION.CannotEnterText);
            }

            return;
        }

        RoomProxy.Enter(RoomId, SceneType, RegularItem, DiyItem);
        if (!FirstGuideTakesOver())
        {
            Load(scene);
        }
    }

    /// <summary>
    /// At the login there is no room to stay in, and the server names the same region at every login: a region that the
    /// tables lack would end each session before it began. The office's own first room is shown in its place, empty of what
    /// the server says stands in another.
    /// </summary>
    private LoadSceneProxy.LoadSceneInfo? FirstRoomAtLogin()
    {
        var first = OfficeProxy.GetRegionInfo(OfficeProxy.GetOfficeInfo(SceneId1).DefaultRegionID);
        if (!IsAtLogin || first.id == SceneId2 || RoomProxy.SceneOf(first.roomID) is not { } scene)
        {
            return null;
        }

        Log.Warning($"Region {SceneId2} cannot be shown; the first region {first.id} of office {SceneId1} is shown instead");
        if (first.roomID != RoomId)
        {
            RoomId = first.roomID;
            RegularItem.Clear();
            DiyItem.Clear();
        }

        SceneId2 = first.id;
        return scene;
    }

    private void Load(LoadSceneProxy.LoadSceneInfo scene)
    {
        var offices = Proxies.Get<OfficeProxy>();
        (offices.OfficeID, offices.RegionID) = (SceneId1, SceneId2);
        Facade.Instance.Broadcast(NotiConst.SCENE_LOAD, scene);
    }

    private bool FirstGuideTakesOver()
    {
        const GuideProxy.GuideType first = GuideProxy.GuideType.GUIDE_FIRST_TIME;
        var guides = Proxies.Get<GuideProxy>();

        // A guide that is done would be refused, and then no room would ever load.
        if (Proxies.Get<UserDataProxy>().IsPassGuideStory() || guides.HasGuide(first) || !guides.BeginGuide(first))
        {
            return false;
        }

        guides.AddRoomInfo(this);
        Facade.Instance.Broadcast(NotiConst.UI_GUIDE_START_GUIDE, first);
        return true;
    }
}
