namespace Morlane.Game.Stages;

/// <summary>Hands in a story stage, which also asks for a score. Its picture is taken from the room's last viewpoint.</summary>
public sealed class UIComplete : CompleteButton
{
    protected override int EnergyCost => Stage?.Energy ?? 0;

    protected override int RewardId => Stage?.Reward ?? 0;

    protected override UIName.UIData EndPanel => UIName.PVEStageEndPanel;

    private static StoryProxy.StoryInfo? Stage => Proxies.Get<StoryProxy>().CurrentStoryInfo();

    public override void OnClick()
    {
        if (Stage is not null)
        {
            base.OnClick();
        }
    }

    protected override bool MeetsBrief() =>
        Stage is { } stage && StyleConditional(stage.Condition) && roomProxy.GetScore(stage.AddtionStyle) >= stage.Score1;

    protected override void TakePicture()
    {
        if (SceneObject.FindActive(SwitchCamera.ObjectName) is { Children: [.., var viewpoint] }
            && Camera.Main?.Get<CameraBrain>() is { } brain && brain.Live != viewpoint.Get<VirtualCamera>())
        {
            // The picture manager waits for the view, as the hidden controls may have taken this button away meanwhile.
            viewpoint.SetActive(true);
            Managers.ScreenShot.After(brain.BlendTime, ShowResult);
        }
        else
        {
            ShowResult();
        }
    }

    private static void ShowResult()
    {
        if (Stage is { } stage)
        {
            Managers.ScreenShot.SendScreenShotInPve(userDataProxy.UserId, stage.id, stage.ChapterID);
        }
    }
}
