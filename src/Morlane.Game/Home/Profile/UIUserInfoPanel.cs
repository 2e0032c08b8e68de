/*
 * Requests a player's statistics and lays them out on the profile page. Show sends the request,
 * and the answer comes back as NOTIFY_WORK_USER_INFO to UpdataUserInfo, which stores it and
 * redraws the figures. The stored answer lets a change of language redraw them without asking
 * again. Changes to the player's own name or head come by separate messages and touch only those
 * parts. The first Show also runs SetUp, which must measure the level bar before an answer resizes
 * it.
 */
using static Morlane.Game.Core.UserDataProxy;

namespace Morlane.Game.Home;

/// <summary>
/// A player's figures from the server. On the own profile it also leads to the name, the head and the settings.
/// </summary>
public sealed class UIUserInfoPanel : View
{
    private const int TopLevelText = 70170;
    private const float levelProgressInitWidth = 25;

    [BindView("HeadBg/ChangeBtn")] private SceneObject changeHeadBtn = null!;
    [BindView("SettingBtn")] private SceneObject settingBtn = null!;
    [BindView("HeadBg/HeadIcon")] private Image headImage = null!;
    [BindView("Designer/Value")] private Label userName = null!;
    [BindView("Designer/RenameBtn")] private SceneObject renameBtn = null!;
    [BindView("FirstDesign/Value")] private Label firstFinishTime = null!;
    [BindView("FirstDesign/None")] private SceneObject noFirstFinishTime = null!;
    [BindView("Level/Value")] private Label levelText = null!;
    [BindView("Level/Progress")] private UiRect levelProgress = null!;
    [BindView("Level/ProgressValue")] private Label progressText = null!;
    [BindView("WorksNum/Value")] private Label worksNumber = null!;
    [BindView("AwardsNum/Value")] private Label awardsNumber = null!;
    [BindView("HighestScore/Value")] private Label highestScore = null!;
    [BindView("AverageScore/Value")] private Label averageScore = null!;
    [BindView("HighestScore/None")] private SceneObject noHighestScore = null!;
    [BindView("AverageScore/None")] private SceneObject noAverageScore = null!;
    [BindView("PVEProgress/Value")] private Label pveProgress = null!;
    [BindView("TotalCost/Value")] private Label totalCost = null!;
    [BindView("CommonFurn")] private UIShowItemInfo commonFurn = null!;
    [BindView("CommonFurn/FurnIcon")] private Image furnIcon = null!;
    [BindView("CommonFurn/Name")] private Label furnName = null!;
    [BindView("CommonFurn/BrandText")] private Label brandText = null!;
    [BindView("CommonFurn/Price/Value")] private Label priceText = null!;

    private bool viewSelf = true;
    /// <summary>
    /// Full width of the level bar as laid out, and also the sign that SetUp has run: null means
    /// not yet.
    /// </summary>
    private float? levelProgressIconWidth;
    private CollectionUserInfo? userInfo;

    private static UserDataProxy User => Proxies.Get<UserDataProxy>();

    public void Show(long userId)
    {
        // Done once only: a second measurement would take a shortened bar for the full one, and
        // later bars would come out too short.
        if (levelProgressIconWidth is null)
        {
            SetUp(userId == User.UserId);
        }

        NetManager.SendMessage(new Client.MSG_REQ_PVPWORKS_USERINFO(User.UserId, userId));
    }

    /// <summary>The name on show; empty before the page was first opened.</summary>
    public string GetUserName() => IsCreated ? userName.Text : "";

    /// <summary>A player without a name goes by the number.</summary>
    public static string NameOf(CollectionUserInfo info) =>
        string.IsNullOrEmpty(info.UserName) ? $"{info.UserId}" : info.UserName;

    [OnClick("Designer/RenameBtn")]
    public void OnChangeName() => PanelMgr.CreatePanel(UIName.ChangeNamePanel);

    [OnClick("SettingBtn")]
    public void OnSetting() => PanelMgr.CreatePanel(UIName.SettingPanel);

    [OnClick("HeadBg/ChangeBtn")]
    public void OnChangeHead() => PanelMgr.CreatePanel(UIName.ProfilePicturePanel);

    /// <summary>
    /// Zero or less counts as no score; the empty text is what makes ShowFigure put up the dash.
    /// </summary>
    internal static string FormatScore(float score) => score <= 0 ? "" : WorkScore.Format(score);

    protected override void RegisterMessage()
    {
        Listen<CollectionUserInfo>(NotiConst.NOTIFY_WORK_USER_INFO, UpdataUserInfo);
        Listen<UserDataType>(NotiConst.RoleValueChange, UpdateSelfInfo);
        Listen(NotiConst.SET_LANGUAGE, SwichLanguage);
        // UIProfilePicture sends each head as it is picked, and the worn one when closed without
        // submitting, so a dropped preview reverts through this same handler.
        Listen<int>(NotiConst.UI_PROFILE_PICTURE_CHANGED, OnHeadChanged);
    }

    private void SetUp(bool isSelf)
    {
        viewSelf = isSelf;
        levelProgressIconWidth = levelProgress.Width;
        Array.ForEach([renameBtn, changeHeadBtn, settingBtn, headImage.Owner], part => part.SetActive(isSelf));
        // Loads the worn head on the own profile. viewSelf must be set by now, since for another
        // player it turns this call into nothing.
        UpdateSelfInfo(UserDataType.Head);
    }

    private void UpdataUserInfo(CollectionUserInfo info)
    {
        userInfo = info;
        userName.Text = NameOf(info);
        var firstFinished = info.FirstFinishTime == 0 ? "" : Util.NormalizeTimestamp(info.FirstFinishTime);
        ShowFigure(firstFinishTime, noFirstFinishTime, firstFinished);
        worksNumber.Text = $"{info.CollectionNum}";
        awardsNumber.Text = $"{info.AwardNum}";
        ShowFigure(highestScore, noHighestScore, FormatScore(info.HighestScore));
        ShowFigure(averageScore, noAverageScore, FormatScore(info.AverageScore));
        pveProgress.Text = Proxies.Get<StoryProxy>().GetStoryProgressById(info.PVEProgress);
        totalCost.Text = $"{info.TotalSpend}";
        ShowLevel(LevelStanding.Of(info.UserLevel, info.UserExp));
        ShowFavourite(FurnitureProxy.GetFurnitureItem(info.MostPopularFurn));
    }

    // A figure that the player has yet to earn shows a dash, so that its card does not look broken.
    private static void ShowFigure(Label value, SceneObject none, string text)
    {
        value.Text = text;
        none.SetActive(text.Length == 0);
    }

    private void ShowLevel(LevelStanding standing)
    {
        levelText.Text = $"{standing.ShownLevel}";
        // The bar runs from 25 at fraction 0 to its full width at 1: with a full width of 225,
        // half a level gives 25 + 200 * 0.5 = 125. float.Lerp does not clamp, so a fraction
        // outside 0 to 1 would overshoot the track. If an answer comes before SetUp, the current
        // width serves as the full one.
        levelProgress.Width = float.Lerp(
            levelProgressInitWidth,
            levelProgressIconWidth ?? levelProgress.Width,
            standing.Fraction);
        progressText.Text = standing.IsAtCap ? Texts.Get(TopLevelText) : $"{standing.Gained}/{standing.Needed}";
    }

    private void ShowFavourite(FurnitureItem item)
    {
        // Id 0 means there is no favourite to show; the card is hidden and its old contents are
        // left as they were.
        commonFurn.Owner.SetActive(item.id != 0);
        if (item.id == 0)
        {
            return;
        }

        commonFurn.Init(item);
        furnIcon.LoadSprite(ABPre.itemIcon, item.Icon);
        furnName.Text = Texts.Get(item.Name);
        // Without a brand the text is emptied, or the brand of the item shown before would remain.
        brandText.Text = StyleProxy.TryGetBrand(item.LabelIds(), out var brand) ? Texts.Get(brand.LanguageID) : "";
        priceText.Text = $"{item.price}";
    }

    private void UpdateSelfInfo(UserDataType changed)
    {
        // The message names only the kind of value that changed, so the new value is read from
        // User. Another player's profile ignores it.
        if (viewSelf && changed == UserDataType.Head)
        {
            OnHeadChanged(User.Head);
        }
        else if (viewSelf && changed == UserDataType.Name)
        {
            // The remembered answer must follow, or a change of language would bring the old name back.
            userInfo = userInfo is { } known ? known with { UserName = User.Name } : null;
            userName.Text = User.Name;
        }
    }

    private void OnHeadChanged(int headId)
    {
        // An unknown id leaves the present portrait in place.
        if (HeadsProxy.GetHeadInfo(headId, out var head))
        {
            headImage.LoadSprite(ABPre.HeadIcons, head.texture);
        }
    }

    private void SwichLanguage()
    {
        // Texts such as the furniture's name and brand are looked up while drawing, so drawing the
        // kept answer again translates them. Before the first answer there is nothing to redraw.
        if (userInfo is { } info)
        {
            UpdataUserInfo(info);
        }
    }
}
