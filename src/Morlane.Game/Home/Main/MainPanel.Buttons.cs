/*
 * Handles the clicks on the main screen. Some buttons open a panel directly, others send a request
 * to the server, and those with an opening level go through Passes first. OnSwitch leads into
 * furnishing, where OpenDIY chooses between the fixed and the free mode. ShowLeaderboard is not a
 * click handler: it runs when the ranking types arrive.
 */
using static Morlane.Game.Core.GameConfigProxyProxy;

namespace Morlane.Game.Home;

// Where the main screen's buttons lead, and the levels from which they do.
public sealed partial class MainPanel
{
    private const int NoSavesLeftText = 70183;
    private const int DecorateAnywayText = 70184;
    private const int EnterContestText = 70185;
    private const int StoreClosedText = 80005;
    private const int ContestsLockedText = 80014;
    private const int RatingLockedText = 80016;
    private const int NoLeaderboardsText = 80032;
    private const int FurnishingLockedText = 4000010;

    [OnClick("InfoPanel/PlayerInfo/HeadBg/HeadIcon")]
    public void OnClickHeadImage() => OpenOwnInfo(InfoSystemPanelData.InitShow.Own);

    [OnClick("MenuPanel/DressUp")]
    public void OnDressUp() => OpenOwnInfo(InfoSystemPanelData.InitShow.Home);

    [OnClick("MenuPanel/Switch")]
    public void OnSwitch()
    {
        if (!Passes(ConfigType.ENABLE_DIY, FurnishingLockedText))
        {
            return;
        }

        // A room of type 0 is furnished in the fixed mode, any other in the free one. The same
        // flag picks the panel and the camera value, 1 for fixed and 0 for free.
        var isFixed = RoomProxy.GetRoomInfo(Proxies.Get<RoomProxy>().RoomID).type == 0;
        OpenDIY(isFixed);
        facade.Broadcast(NotiConst.CameraSwitch, isFixed ? 1 : 0);
    }

    [OnClick("MenuPanel/Games")]
    public void OnGames() => PanelMgr.CreatePanel(UIName.Game2048Panel);

    [OnClick("MenuPanel/Review")]
    public void OnReview()
    {
        // The click opens no panel itself; it only sends the request.
        if (Passes(ConfigType.LEVEL_REQUIRMENT_FOR_PVP_RATING, RatingLockedText))
        {
            NetManager.SendMessage(new Client.MSG_SCORE_STAGE_REQ(User.UserId));
        }
    }

    [OnClick("MenuPanel/Challenge")]
    public void OnChallenge()
    {
        if (Passes(ConfigType.OPEN_PVP_LEVEL, ContestsLockedText))
        {
            PanelMgr.CreatePanel(UIName.PVPPanel);
        }
    }

    [OnClick("MenuPanel/Plot")]
    public void OnPlot()
    {
        PanelMgr.CreatePanel(UIName.PVEPanel);
        facade.Broadcast(NotiConst.UI_GUIDE_START_GUIDE, GuideProxy.GuideType.GUIDE_PVE_BUTTON);
    }

    /// <summary>
    /// Only asks for the types of ranking. The boards open in ShowLeaderboard, once
    /// NOTIFY_RANK_TYPE brings the list.
    /// </summary>
    [OnClick("RightPanel/Ranking")]
    public void OnRanking() => NetManager.SendMessage(new Client.MSG_REQ_RANKING_TYPE(User.UserId));

    [OnClick("RightPanel/Mail")]
    public void OnMail() => PanelMgr.CreatePanel(UIName.MailPanel);

    [OnClick("RightPanel/Shop")]
    public void OnShop() => Toast.Show(StoreClosedText);

    /// <summary>
    /// The survey is looked up at the click, so it is the one available then and not when the
    /// button was last refreshed.
    /// </summary>
    [OnClick("RightPanel/Survey")]
    public void OnSurvey() => PanelMgr.CreatePanel(UIName.SurveyPanel, OpenSurvey);

    /// <summary>
    /// Not a pure check: a refusal also shows its toast, so callers simply return on false. A level
    /// equal to the opening level passes.
    /// </summary>
    private static bool Passes(ConfigType openingLevel, int refusalText)
    {
        var passes = HasReached(openingLevel);
        if (!passes)
        {
            Toast.Show(refusalText);
        }

        return passes;
    }

    private static void OpenOwnInfo(InfoSystemPanelData.InitShow tab) =>
        PanelMgr.CreatePanel(UIName.InfoSystemPanel, new InfoSystemPanelData(User.UserId, tab));

    private void OpenDIY(bool isFixed)
    {
        // Reset for both modes, before any panel opens or any question is asked.
        Proxies.Get<RoomProxy>().HideIcon = 0;
        if (isFixed)
        {
            PanelMgr.CreatePanel(UIName.FixDIYPanel);
        }
        else if (User.DiySaveLimit != 0)
        {
            BeginFreeDiy();
        }
        else
        {
            // With a save limit of 0 the player may still decorate. Confirm starts the free mode
            // and cancel leads to the contests, where OnChallenge still checks the level.
            var box = Prompt.Question(Texts.Get(NoSavesLeftText), BeginFreeDiy, OnChallenge);
            (box.m_strConfirm, box.m_strCancel) = (Texts.Get(DecorateAnywayText), Texts.Get(EnterContestText));
            // The box is shown last, so that it opens with the two button texts set above.
            Prompt.Show(box);
        }
    }

    /// <summary>
    /// Shared by the direct way and the confirmed question, so both open the panel, allow movement,
    /// log the start and switch the mode on in the same order.
    /// </summary>
    private void BeginFreeDiy()
    {
        PanelMgr.CreatePanel(UIName.FreeDIYPanel);
        facade.Broadcast(NotiConst.EnablePlayerMovement, true);
        Analytics.Event("Diy_Start", ("region_id", Proxies.Get<OfficeProxy>().RegionID));
        facade.Broadcast(NotiConst.EnableDiy, true);
    }

    private void ShowLeaderboard(List<int> types)
    {
        // A late answer may find the main screen put aside for a stage or a contest, or hidden under a room being furnished: the
        // boards are not opened over the room.
        if (!PanelMgr.IsShowing(UIName.MainPanel))
        {
            return;
        }

        // An empty list is a valid answer and gives a toast in place of an empty panel.
        if (types.Count > 0)
        {
            PanelMgr.CreatePanel(UIName.LeaderboardPanel, types);
        }
        else
        {
            Toast.Show(NoLeaderboardsText);
        }
    }
}
