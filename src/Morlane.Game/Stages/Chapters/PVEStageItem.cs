/*
 * Fills one stage tile of a chapter page by comparing the stage's id with the player's
 * CurAvailableStoryID. SetData keeps the stage and its lock state in fields, sets the marks, and
 * hands over to ShowPicture for the image. OnClick later reads the same two fields, so SetData has
 * to run before a tap can mean anything.
 */
namespace Morlane.Game.Stages;

/// <summary>One stage of a chapter: locked, next in turn, or finished and showing the player's own design.</summary>
public sealed class PVEStageItem : View
{
    private const int LockedText = 4000004;

    [BindView("DesigningIcon")] private readonly SceneObject designingIcon = null!;
    [BindView("Foot/NextMark")] private readonly SceneObject nextMark = null!;
    [BindView("Foot/DoneMark")] private readonly SceneObject doneMark = null!;

    private StoryProxy.StoryInfo storyInfo;
    private bool isLock;

    [Authored] public Image stageIcon { get; set; } = null!;
    [Authored] public RawImage stagePic { get; set; } = null!;
    [Authored] public SceneObject lockPanel { get; set; } = null!;
    [Authored] public Label limitLevelText { get; set; } = null!;
    [Authored] public Label stageName { get; set; } = null!;

    private static UserDataProxy userDataProxy => Proxies.Get<UserDataProxy>();

    public void SetData(StoryProxy.StoryInfo info)
    {
        // With next at 5, stage 4 is done, 5 is next and 6 is locked. If IsPveUnlock is on, 6
        // opens as well, yet carries neither mark, since the marks go by id alone.
        var next = userDataProxy.CurAvailableStoryID;
        storyInfo = info;
        isLock = info.id > next && !Proxies.Get<GMProxy>().IsPveUnlock;
        lockPanel.SetActive(isLock);
        limitLevelText.Text = $"{info.id}";
        stageName.Text = Texts.Get(info.LanguageID);
        designingIcon.SetActive(info.id == next && userDataProxy.IsStroyDesigning((uint)next));
        nextMark.SetActive(info.id == next);
        doneMark.SetActive(info.id < next);
        // UIPvePanel spawns a new tile for each stage and calls SetData once on it, so the handler
        // is added once.
        Owner.Require<Button>().Click.Add(OnClick);
        ShowPicture(isFinished: info.id < next);
    }

    public void OnClick()
    {
        if (isLock)
        {
            Toast.Show(LockedText);
        }
        else
        {
            PanelMgr.CreatePanel(UIName.PVEStageInfoPanel, storyInfo);
        }
    }

    private void ShowPicture(bool isFinished)
    {
        var pictureId = userDataProxy.GetStoryPictureId((uint)storyInfo.id);
        // A finished stage whose picture id is empty falls back to the stage icon, as an
        // unfinished one does.
        var hasPhoto = isFinished && pictureId.Length > 0;
        if (isFinished && !hasPhoto)
        {
            Log.Info("pictureId is null");
        }

        stageIcon.Owner.SetActive(!hasPhoto);
        stagePic.Owner.SetActive(hasPhoto);
        if (hasPhoto)
        {
            stagePic.LoadPicture(pictureId, Client.eImgType.EImgPveStage, isMini: true);
        }
        else
        {
            stageIcon.LoadSprite(ABPre.RegionIcons, storyInfo.Sprite);
        }
    }
}
