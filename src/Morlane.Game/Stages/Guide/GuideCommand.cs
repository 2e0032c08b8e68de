namespace Morlane.Game.Stages;

/// <summary>Turns the request for a guide into its first step: a book, the overlay, or the start of the first stage.</summary>
[Patchable]
public sealed class GuideCommand : ICommand
{
    private const int CannotStartText = 4000013;
    private const int FirstStudio = 1;
    private const int FirstRegion = 1;

    private static GuideProxy Guides => Proxies.Get<GuideProxy>();

    private static long UserId => Proxies.Get<UserDataProxy>().UserId;

    public void Regist()
    {
        Facade.Instance.AddListener<GuideProxy.GuideType>(NotiConst.UI_GUIDE_START_GUIDE, Execute);
        Facade.Instance.AddListener(NotiConst.START_STAGE_FAIL, OnStartRefused);
    }

    public void UnRegist()
    {
        Facade.Instance.RemoveListener<GuideProxy.GuideType>(NotiConst.UI_GUIDE_START_GUIDE, Execute);
        Facade.Instance.RemoveListener(NotiConst.START_STAGE_FAIL, OnStartRefused);
    }

    public void Execute(GuideProxy.GuideType type)
    {
        if (type == GuideProxy.GuideType.GUIDE_RETURN_MAIN)
        {
            ReturnMain();
        }
        else
        {
            StartGuide(type);
        }
    }

    public void ReturnMain() => Managers.Network.SendMessage(new Client.MSG_INTO_STUDIOREGION(UserId, FirstStudio, FirstRegion));

    public void StartGuide(GuideProxy.GuideType type)
    {
        if (Guides.HasGuide(type))
        {
            EndFirstStageStep();
            return;
        }

        if (!Guides.BeginGuide(type))
        {
            return;
        }

        switch (Guides.Current.guideType)
        {
            case GuideInfo.FirstStageStep:
                SendStoryMessage();
                break;
            case GuideInfo.OverlayStep:
                Managers.Panel.CreatePanel(UIName.GuidePanel);
                break;
            case GuideInfo.BookStep when Guides.TryGetBookInfo(Guides.Current.bookID, out var book):
                Managers.Panel.CreatePanelOnTop(UIName.BookGuidePanel, book with { nextGuide = Guides.Current.nextID });
                Guides.EndGuide();
                Guides.AddLog();
                break;
            default:
                Guides.EndGuide();
                break;
        }
    }

    public void SendStoryMessage() => FirstStage.Request();

    /// <summary>
    /// The step that starts the first stage has brought the player there by the time its room asks for a guide. When that
    /// guide is done, nothing takes the step's place, and left playing it would hold the back key for the whole stage.
    /// </summary>
    private static void EndFirstStageStep()
    {
        if (Guides is { isPlaying: true, Current.guideType: GuideInfo.FirstStageStep })
        {
            Guides.EndGuide();
        }
    }

    /// <summary>A newcomer has no chapter panel to hear of a refusal, and no room: the studio is loaded after all.</summary>
    private static void OnStartRefused()
    {
        if (Guides is not { isPlaying: true, Current.guideType: GuideInfo.FirstStageStep, roomInfo: { } studio })
        {
            return;
        }

        Toast.Show(CannotStartText);
        Guides.EndGuide();
        studio.LoadHome();
    }
}
