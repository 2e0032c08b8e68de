using static Morlane.Game.Core.UIName.UIData.UIMode;

namespace Morlane.Game.Core;

/// <summary>Every panel the game can open.</summary>
public static class UIName
{
    public static readonly UIData LoginPanel = new("UI_Login", ShowInstead, IsNeedBack: false);
    public static readonly UIData NetWorkLock = new("NetWorkLockPanel", PopUp, IsNeedBack: true);
    public static readonly UIData AvgPanel = new("avg", PopUp, IsNeedBack: false);
    public static readonly UIData FixDIYPanel = new("FixDIYPanel", ShowInstead, IsNeedBack: false);
    public static readonly UIData EditorPanel = new("EditorPanel", None, IsNeedBack: false);
    public static readonly UIData FreeDIYPanel = new("FreeDIYPanel", ShowInstead, IsNeedBack: false);
    public static readonly UIData MainPanel = new("MainPanel", ShowInstead, IsNeedBack: false);
    public static readonly UIData PromptUI = new("PromptUI", None, IsNeedBack: false);
    public static readonly UIData CloudEffectUI = new("CloudEffectUI", None, IsNeedBack: false);
    public static readonly UIData UiConfirmEnterRoom = new("UiConfirmEnterRoom", None, IsNeedBack: false);
    public static readonly UIData MsgBox = new("MsgBox", PopUp, IsNeedBack: true);
    public static readonly UIData MsgBox1 = new("MsgBox1", PopUp, IsNeedBack: true);
    public static readonly UIData SceneEditor = new("SceneEditor", None, IsNeedBack: false);
    public static readonly UIData DialogEditor = new("DialogEditor", None, IsNeedBack: false);
    public static readonly UIData LanuageEditor = new("LanuageEditorPanel", None, IsNeedBack: false);
    public static readonly UIData FurnInfoPanel = new("FurnInfoPanel", PopUp, IsNeedBack: true);
    public static readonly UIData PreOrderLimitPanel = new("PreOrderLimitPanel", PopUp, IsNeedBack: true);
    public static readonly UIData ShowTip = new("ShowTip", PopUp, IsNeedBack: false);
    public static readonly UIData QuitGamePanel = new("QuitGamePanel", PopUp, IsNeedBack: true);
    public static readonly UIData MaskPanel = new("MaskPanel", None, IsNeedBack: false);
    public static readonly UIData PVPPanel = new("PVPPanel", PopUp, IsNeedBack: false);
    public static readonly UIData PVPStageInfoPanel = new("PVPStageInfoPanel", PopUp, IsNeedBack: true);
    public static readonly UIData StageDetailPanel = new("StageDetailPanel", PopUp, IsNeedBack: false);
    public static readonly UIData PvpRatingPanel = new("PvpRatingPanel", PopUp, IsNeedBack: false);
    public static readonly UIData PVPStageEndPanel = new("PVPStageEndPanel", PopUp, IsNeedBack: false);
    public static readonly UIData ItemRewardPanel = new("ItemRewardPanel", PopUp, IsNeedBack: true);
    public static readonly UIData MailPanel = new("MailPanel", PopUp, IsNeedBack: false);
    public static readonly UIData PvpStagesToBeRatedPanel = new("PvpStagesToBeRatedPanel", PopUp, IsNeedBack: false);
    public static readonly UIData LeaderboardPanel = new("LeaderboardPanel", ShowInstead, IsNeedBack: false);
    public static readonly UIData ChangeNamePanel = new("ChangeNamePanel", PopUp, IsNeedBack: false);
    public static readonly UIData InfoSystemPanel = new("InfoSystemPanel", PopUp, IsNeedBack: false);
    public static readonly UIData PVEPanel = new("PVEPanel", PopUp, IsNeedBack: false);
    public static readonly UIData PVEStageInfoPanel = new("PVEStageInfoPanel", PopUp, IsNeedBack: true);
    public static readonly UIData Game2048Panel = new("Game2048", PopUp, IsNeedBack: false);
    public static readonly UIData SearchPanel = new("SearchPanel", PopUp, IsNeedBack: true);
    public static readonly UIData SettleAccountsPanel = new("SettleAccountsPanel", PopUp, IsNeedBack: true);
    public static readonly UIData PVEStageEndPanel = new("PVEStageEndPanel", PopUp, IsNeedBack: false);
    public static readonly UIData SettingPanel = new("SettingPanel", PopUp, IsNeedBack: false);
    public static readonly UIData BookGuidePanel = new("BookGuide", PopUp, IsNeedBack: true);
    public static readonly UIData GuidePanel = new("GuideMask", PopUp, IsNeedBack: false);
    public static readonly UIData StorePanel = new("StorePanel", PopUp, IsNeedBack: false);
    public static readonly UIData ProfilePicturePanel = new("ProfilePicturePanel", PopUp, IsNeedBack: false);
    public static readonly UIData VideoPlayerPanel = new("VideoPlayerPanel", PopUp, IsNeedBack: false);
    public static readonly UIData SurveyPanel = new("SurveyPanel", PopUp, IsNeedBack: true);

    /// <summary>Describes one panel.</summary>
    /// <param name="Name">The name of the panel's template.</param>
    /// <param name="Mode">How the panel treats the one below it.</param>
    /// <param name="IsNeedBack">Whether the dimming mask goes behind the panel while it is on top.</param>
    public record struct UIData(string Name, UIData.UIMode Mode, bool IsNeedBack)
    {
        public enum UIMode
        {
            /// <summary>Leaves the panels below, and the mask, alone.</summary>
            None,

            /// <summary>Hides the panel directly below until this one closes.</summary>
            ShowInstead,

            /// <summary>Keeps the panels below visible.</summary>
            PopUp,
        }

        public string Name { get; } = Name;

        public UIMode Mode { get; } = Mode;

        public bool IsNeedBack { get; } = IsNeedBack;

        /// <summary>The name of the panel's bundle and of its instance.</summary>
        public string Key { get; } = Name.ToLowerInvariant();

        /// <summary>Set only in the panel manager's own copy, while the template loads.</summary>
        public bool IsLoading { get; set; }
    }
}
