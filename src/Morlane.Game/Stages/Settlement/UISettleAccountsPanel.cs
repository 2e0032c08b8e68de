/*
 * Shows level, costs and rewards, then hands over to the settlement effect. Init fills the texts
 * and slots at once and starts the mask animation; its end leads to MaskAnimComplete, which scales
 * the effect's object, switches it on and gives it the figures. The effect later calls back into
 * OnShowBtn, which reveals the buttons. The back button closes the panel and chooses the way out
 * by the room's scene type.
 */
namespace Morlane.Game.Stages;

/// <summary>
/// What a finished room has earned. Leaving it plays the stage's closing dialogue and leads back to the studio.
/// </summary>
public sealed class UISettleAccountsPanel : View, IUiParam
{
    private const int NotOpenText = 80005;
    private const int IconsHiddenForGood = 2;

    [BindView("BGImage/NpcBg/Levelbar")] private readonly Image levelbar = null!;
    [BindView("BGImage/NpcBg/LevelValue")] private readonly Label levelValue = null!;
    [BindView("BGImage/Reward/RewardFurn")] private readonly SceneObject rewardFurn = null!;
    [BindView("BGImage/Reward/RewardMoney")] private readonly SceneObject rewardMoney = null!;
    [BindView("BGImage/TotalValue/Value")] private readonly Label totalCostValue = null!;
    [BindView("BGImage/RoomValue/Value")] private readonly Label roomCostValue = null!;
    [BindView("BGImage")] private readonly SettleAccountsEffect effect = null!;
    [BindView("ReelRootIcon")] private readonly Image reelRootIcon = null!;
    [BindView("ShareBtn")] private readonly SceneObject shareBtn = null!;
    [BindView("PhoneBtn")] private readonly SceneObject photoBtn = null!;
    [BindView("BackBtn")] private readonly SceneObject backBtn = null!;

    private SettleData settleData;

    private static RoomProxy roomProxy => Proxies.Get<RoomProxy>();

    public void Init(object? param)
    {
        // The panel needs a SettleData: the cast throws on null or on another type.
        settleData = (SettleData)param!;
        AwaitedVerdict.OnSettlement();
        roomProxy.HideIcon = IconsHiddenForGood;

        var user = Proxies.Get<UserDataProxy>();
        var (level, fill) = LevelLine((int)user.Level, (int)user.Exp);
        (levelValue.Text, levelbar.Fill) = ($"{level}", fill);
        (totalCostValue.Text, roomCostValue.Text) = ($"{settleData.stageEndData.totalCost}", "0");
        // The rewards come from the configured group, one ShowReward call each, so their order
        // decides which currency gets the first slot.
        Proxies.Get<RewardProxy>().GetRewardsByRandomId(settleData.rewardId).ForEach(ShowReward);
        PanelMgr.SetMaskPanelAnim(0.4f, MaskAnimComplete);
    }

    /// <summary>
    /// The level shown and the bar's fill. A level whose Exp is 0 is past the last one: the level before it, full. A level
    /// without a row (-1) counts like any other.
    /// </summary>
    public static (int Level, float Fill) LevelLine(int level, int exp)
    {
        // The figures are running totals, not the cost of one level. With 100 for the level
        // before, 300 for this one and 150 earned, the bar stands at 50 / 200 = 0.25.
        var need = LevelProxy.GetExpByLevel(level);
        if (need == 0)
        {
            // If level 31 has an Exp of 0, the panel shows 30 with a full bar.
            return (level - 1, 1);
        }

        // Two levels that need the same experience leave nothing to fill.
        var previous = LevelProxy.GetExpByLevel(level - 1);
        // The cast to float comes before the division, which would otherwise drop the fraction.
        // The clamp keeps the bar within 0 and 1 when exp lies outside the level's range.
        return (level, need == previous ? 1 : Math.Clamp((float)(exp - previous) / (need - previous), 0, 1));
    }

    [OnClick("ShareBtn")]
    public void OnClickShardBtn() => Toast.Show(NotOpenText);

    [OnClick("PhoneBtn")]
    public void OnClickPhoneBtn() => Toast.Show(NotOpenText);

    [OnClick("NextBtn")]
    public void OnClickNextBtn() => Toast.Show(NotOpenText);

    [OnClick("BackBtn")]
    public void OnClickBackBtn()
    {
        // The panel closes before any of the three ways out begins, so the dialogue or guide does
        // not start beneath it.
        PanelMgr.ClosePanel(UIName.SettleAccountsPanel);
        if (roomProxy.SceneType == RoomProxy.StageScene)
        {
            PlayClosingDialogue();
        }
        else if (roomProxy.SceneType == RoomProxy.ContestScene)
        {
            BackToMainScene();
        }
        else
        {
            // Over the main screen, whose guide waited for it.
            MainPanel.StartGuide();
        }
    }

    private static void PlayClosingDialogue()
    {
        // Without a current story the id is 0. PlayAvg is still called, because the way back is
        // handed to it as a callback.
        var dialogue = Proxies.Get<StoryProxy>().CurrentStoryInfo()?.AvgID2 ?? 0;
        var knowsTheStudio = Proxies.Get<GuideProxy>().HasGuide(GuideProxy.GuideType.GUIDE_FIRST_TIME);
        Managers.Avg.PlayAvg(dialogue, false, knowsTheStudio ? BackToMainScene : FirstGuideToMainScene, AvgManager.StorySpeed);
    }

    private static void BackToMainScene() => RoomExit.Leave();

    /// <summary>
    /// Logs the first-time guide, the one that PlayClosingDialogue asks about, and then starts the
    /// guide for the return. Unlike BackToMainScene it does not leave the room itself.
    /// </summary>
    private static void FirstGuideToMainScene()
    {
        Proxies.Get<GuideProxy>().AddLog((int)GuideProxy.GuideType.GUIDE_FIRST_TIME);
        facade.Broadcast(NotiConst.UI_GUIDE_START_GUIDE, GuideProxy.GuideType.GUIDE_RETURN_MAIN);
    }

    private void ShowReward(RewardProxy.RewardInfo reward)
    {
        // Furniture has a single slot, so a later piece in the group overwrites the name of an
        // earlier one; currencies have two.
        if (reward.IsFurniture())
        {
            var item = FurnitureProxy.GetFurnitureItem(reward.itemId);
            rewardFurn.SetActive(true);
            rewardFurn.Child<Label>("Mask/Name").Text = Texts.Get(item.Name);
            // A piece without a style gets only its name; brand, price and icon are left alone.
            if (item.style.Length > 0)
            {
                RewardSlots.ShowDetails(rewardFurn.Child("Mask"), item, "Price/Value");
            }
        }
        else
        {
            // The caption lies where a second currency goes.
            rewardMoney.Child("Mask/Text").SetActive(!rewardMoney.IsSwitchedOn);
            // This must follow the caption's line, which reads the old state: a first currency
            // finds the slot off and shows the caption, a second finds it on and hides it.
            rewardMoney.SetActive(true);
            RewardSlots.ShowCurrency(rewardMoney.Child("Mask"), reward);
        }
    }

    private void MaskAnimComplete()
    {
        reelRootIcon.TweenAlpha(1, 0.3f);
        effect.Owner.TweenScale(1, 0.2f).OnComplete(() =>
        {
            effect.Owner.SetActive(true);
            // The effect gets its figures only here, after the scaling, so its counts must not be
            // started earlier.
            effect.Init(settleData.stageEndData.totalCost, settleData.stageEndData.curStageCost, OnShowBtn);
        });
    }

    private void OnShowBtn()
    {
        foreach (var button in new[] { shareBtn, photoBtn, backBtn })
        {
            button.SetActive(true);
            button.GrowIn();
        }
    }
}
