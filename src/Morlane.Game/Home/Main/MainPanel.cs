/*
 * Shows the player's name, level, currencies and energy, and keeps them current. OnFirstFrame
 * fills everything once; after that the messages registered in RegisterMessage repaint single
 * values. UpdateUserInfo serves both ways and reads from UserDataProxy, since the message says
 * only which value changed. Opening levels from the configuration decide whether the shop and
 * survey buttons are visible.
 */
using static Morlane.Game.Core.GameConfigProxyProxy;
using static Morlane.Game.Core.UserDataProxy;

namespace Morlane.Game.Home;

/// <summary>The hub that the player sees in the studio: who they are, what they have, and a way to every feature.</summary>
public sealed partial class MainPanel : View
{
    private const float EntranceScale = 0.9f;
    private const float EntranceSeconds = 0.6f;

    /// <summary>
    /// Static, so the entrance plays for the first main panel of a run and not again when the panel
    /// is rebuilt.
    /// </summary>
    private static bool bFirst = true;

    [BindView("InfoPanel/PlayerInfo/Name")] private Label userName = null!;
    [BindView("InfoPanel/PlayerInfo/Level/LevelValue")] private Label userLevel = null!;
    [BindView("InfoPanel/CoinInfo/DiamondPanel/Value")] private Label diamondValue = null!;
    [BindView("InfoPanel/CoinInfo/GoldPanel/Value")] private Label goldValue = null!;
    [BindView("InfoPanel/CoinInfo/EnergyPanel/Value/Value")] private Label energyValue = null!;
    [BindView("InfoPanel/CoinInfo/EnergyPanel/Value/Max")] private Label energyMaxValue = null!;
    [BindView("RightPanel/Mail/RedPoint")] private SceneObject gameRedPoint = null!;
    [BindView("MenuPanel/DressUp/RedPoint")] private SceneObject dressUpRedPoint = null!;
    [BindView("RightPanel/Shop")] private SceneObject shopIcon = null!;
    [BindView("RightPanel/Survey")] private SceneObject SurveyBtn = null!;

    private static UserDataProxy User => Proxies.Get<UserDataProxy>();

    /// <summary>
    /// Looked up anew on each use. An Id of 0 means that no survey is available, which
    /// RefreshSurveys relies on.
    /// </summary>
    private static EventProxy.EventInfo OpenSurvey => Proxies.Get<EventProxy>().GetAvailableSurvey(User.DicSurveys);

    protected override void RegisterMessage()
    {
        Listen<UserDataType>(NotiConst.RoleValueChange, UpdateUserInfo);
        Listen<int>(NotiConst.UNLOCK_REGION_VALUE_CHANGED, UpdateRegion);
        Listen<List<int>>(NotiConst.NOTIFY_RANK_TYPE, ShowLeaderboard);
        Listen(NotiConst.REFRESH_SURVEY_EVENT, RefreshSurveys);
    }

    protected override void OnFirstFrame()
    {
        InitUserInfo();
        UpdateRedPoint();
        UpdateRegion(User.GetRegionAnimate());
        if (bFirst)
        {
            bFirst = false;
            // The panel starts at 0.9 of its size and grows to 1 within 0.6 seconds; the Back
            // easing swings a little past both ends.
            Owner.LocalScale = new Vector3(EntranceScale);
            Owner.TweenScale(1, EntranceSeconds).Eased(Ease.InOutBack);
        }

        // A settlement left from before comes first, as it would have in its room; the guides follow once it is closed.
        if (!AwaitedVerdict.OpenDueSettlement())
        {
            StartGuide();
        }
    }

    /// <summary>The main screen's guide, unless the player has seen it.</summary>
    public static void StartGuide() =>
        facade.Broadcast(NotiConst.UI_GUIDE_START_GUIDE, GuideProxy.GuideType.GUIDE_MAIN_PANEL);

    /// <summary>
    /// Reaching the level is enough: with an opening level of 5, level 5 passes and level 4 does
    /// not.
    /// </summary>
    private static bool HasReached(ConfigType openingLevel) => User.Level >= (int)GetConfig(openingLevel);

    private void InitUserInfo()
    {
        // NewMail is not in this set, which is why OnFirstFrame calls UpdateRedPoint itself.
        UserDataType[] shown = [UserDataType.Name, UserDataType.Level, UserDataType.Money, UserDataType.HP, UserDataType.Diamond];
        Array.ForEach(shown, UpdateUserInfo);
        // The maximum comes from the configuration and is written only here; a change of HP
        // updates just the current value.
        energyMaxValue.Text = $"{GetConfig(ConfigType.MAX_ENERGY_VALUE)}";
    }

    /// <summary>
    /// Types without a case are ignored, so a new value on this screen needs a case here and, for
    /// its first display, an entry in InitUserInfo.
    /// </summary>
    private void UpdateUserInfo(UserDataType changed)
    {
        switch (changed)
        {
            case UserDataType.HP:
                energyValue.Text = $"{User.Energy}";
                break;
            case UserDataType.Money:
                goldValue.Text = $"{User.Gold}";
                break;
            case UserDataType.Diamond:
                diamondValue.Text = $"{User.Diamond}";
                break;
            case UserDataType.Name:
                userName.Text = User.Name;
                break;
            case UserDataType.NewMail:
                UpdateRedPoint();
                break;
            case UserDataType.Level:
                // Past the last level of the table, the number shown is one lower: if the table
                // ends at 30, level 31 reads 30. The experience does not affect this number.
                userLevel.Text = $"{LevelStanding.Of((int)User.Level, (int)User.Exp).ShownLevel}";
                shopIcon.SetActive(HasReached(ConfigType.STORE_OPEN_LEVEL));
                // The survey button has an opening level too, so a new level may reveal it.
                RefreshSurveys();
                break;
        }
    }

    private void UpdateRedPoint() => gameRedPoint.SetActive(User.NewMail != 0);

    /// <summary>
    /// Any region above 0 lights the dot, and 0 or less clears it.
    /// </summary>
    private void UpdateRegion(int region) => dressUpRedPoint.SetActive(region > 0);

    /// <summary>
    /// Both conditions can change on their own, so this runs on a level change as well as on
    /// REFRESH_SURVEY_EVENT.
    /// </summary>
    private void RefreshSurveys() => SurveyBtn.SetActive(HasReached(ConfigType.SURVEY_LEVEL_LIMIT) && OpenSurvey.Id != 0);
}
