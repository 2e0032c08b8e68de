/*
 * Shows the contests as a sorted column of cards, together with the player's energy. Each time it
 * is enabled it asks the server for the stages. The answer arrives as UPDATE_PVP_STAGE_INFO, upon
 * which the old cards are dropped and one PvpStageItem is spawned for each stage that has an id. A
 * card whose time runs out calls RequestStages too, so expiry renews the list by the same path.
 */
using static Morlane.Game.Contests.PVPStageProxy;
using static Morlane.Game.Core.GameConfigProxyProxy;

namespace Morlane.Game.Contests;

/// <summary>The list of open contests.</summary>
public sealed class UIPvpPanel : View
{
    private const int FewStagesText = 80015;

    [BindView("StagesPanel/Viewport/Content")] private readonly SceneObject stageItemParent = null!;
    [BindView("StagesPanel/Viewport/Content/StageItem")] private readonly SceneObject stageItem = null!;
    [BindView("InfoPanel/Energy/Value/Value")] private readonly Label energyValue = null!;
    [BindView("InfoPanel/Energy/Value/Max")] private readonly Label energyMaxValue = null!;
    [BindView("Empty")] private readonly SceneObject emptyNote = null!;

    private int availableCount;

    private static PVPStageProxy pvpStageProxy => Proxies.Get<PVPStageProxy>();

    private static UserDataProxy userDataProxy => Proxies.Get<UserDataProxy>();

    /// <summary>
    /// Static, so that a card can ask for a new list without holding a reference to the panel.
    /// </summary>
    public static void RequestStages() => Managers.Network.SendMessage(new Client.MSG_REQ_PVP_STAGE(userDataProxy.UserId));

    /// <summary>
    /// Stages in progress, then open ones, then finished ones; in each group daily ones first, then by their end.
    /// </summary>
    public static int SortList(PVPStageData x, PVPStageData y) => Rank(x).CompareTo(Rank(y));

    [OnClick("CloseBtn")]
    public void OnClose() => PanelMgr.ClosePanel(UIName.PVPPanel);

    public override void OnReturn() => OnClose();

    protected override void RegisterMessage()
    {
        // The notice carries no stages; the handler reads them from PVPStageProxy.
        Listen(NotiConst.UPDATE_PVP_STAGE_INFO, UpdatePVPStageInfo);
        Listen(NotiConst.START_STAGE_FAIL, OnEnterStageFail);
    }

    protected override void AwakeOther() => availableCount = (int)GetConfig(ConfigType.AvailablePVPStageCount);

    protected override void OnEnabled()
    {
        RequestStages();
        energyMaxValue.Text = $"{GetConfig(ConfigType.MAX_ENERGY_VALUE)}";
        energyValue.Text = $"{userDataProxy.Energy}";
    }

    /// <summary>
    /// Tuples compare from left to right and false sorts before true. An open daily stage ending at
    /// 500, (1, false, 500), therefore comes before an open server stage ending at 100, (1, true,
    /// 100); the end decides only within the same status and kind.
    /// </summary>
    private static (int Progress, bool IsNotDaily, long End) Rank(PVPStageData stage) => (
        stage.stageStatus switch { PVPStageData.Designing => 0, PVPStageData.Open => 1, _ => 2 },
        stage.stageType != PVPStageData.DailyStage,
        stage.endTimeStamp);

    // The info panel closes as it asks for the start, so it is usually gone when the refusal comes.
    private void OnEnterStageFail()
    {
        // While the info panel is open, its own handler shows this text, so this one stays silent.
        if (!PanelMgr.IsOpen(UIName.PVPStageInfoPanel))
        {
            Toast.Show(UIPvpStageInfoPanel.CannotStartText);
        }
    }

    private void UpdatePVPStageInfo()
    {
        // Cards made while the list is hidden would never wake; it asks again as soon as it shows.
        if (!Owner.IsActive)
        {
            return;
        }

        // The proxy's list is shown whole each time, so cards left from the last update would
        // appear twice.
        ClearItems();
        var stages = pvpStageProxy.GetPVPStageDataList();
        stages.Sort(SortList);
        foreach (var stage in stages)
        {
            if (stage.stageId == "")
            {
                Log.Info($"stageId in null, classId = {stage.stageClassId}");
            }
            else
            {
                AddPVPStageInfo(stage);
            }
        }

        emptyNote.SetActive(stages.Count == 0);
        // Checked on each update: with availableCount at 3 and two server stages available, the
        // player is told so every time the list is rebuilt.
        if (pvpStageProxy.GetAvailableServerStageCount() < availableCount)
        {
            Toast.Show(FewStagesText);
        }
    }

    private void AddPVPStageInfo(PVPStageData stage) =>
        stageItem.Spawn(stageItemParent).Require<PvpStageItem>().Init(pvpStageProxy.GetPVPStageInfo(stage.stageClassId), stage);

    private void ClearItems() => stageItem.DiscardSiblings();
}
