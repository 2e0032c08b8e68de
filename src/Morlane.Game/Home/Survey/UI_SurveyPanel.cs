/*
 * Walks the player through the questions of one questionnaire and sends all the answers in a
 * single message. Init loads the pages and opens the first question; ShowQuestion then redraws
 * whatever depends on the current index and hands each option row this panel, whose GetAnswer and
 * SetAnswer read and store answers. Navigation goes by the index in questInfos, but answers are
 * keyed by QuestNum, and the two must not be mixed.
 */
using static Morlane.Game.Core.SurveyProxy;

namespace Morlane.Game.Home;

/// <summary>A questionnaire: an introduction, one question at a time, and thanks once all answers are sent.</summary>
public sealed class UI_SurveyPanel : View, IUiParam
{
    private readonly Answer answer = new();

    [BindView("bg/IntroContent/introContent")] private Label introContent = null!;
    [BindView("bg/IntroContent/img_furn")] private Image img_furn = null!;
    [BindView("bg/EndContent")] private SceneObject endPage = null!;
    [BindView("bg/EndContent/endContent")] private Label endContent = null!;
    [BindView("bg/Content")] private SceneObject questionPage = null!;
    [BindView("bg/Content/Text_progress")] private Label txtProgress = null!;
    [BindView("bg/Content/Question")] private Label txtQuestion = null!;
    [BindView("bg/Content/Viewport/Panel")] private SceneObject optionList = null!;
    [BindView("bg/Content/Viewport/Panel/Toggle")] private SceneObject optionTemplate = null!;
    [BindView("bg/Content/LeftBtn")] private Button previousButton = null!;
    [BindView("bg/Content/RightBtn")] private SceneObject nextButton = null!;
    [BindView("bg/Content/SendBtn")] private Button sendButton = null!;

    private readonly List<SceneObject> optionObjs = [];

    private List<QuestInfo> questInfos = [];
    private EventProxy.EventInfo evtInfo;
    private int currentQuestNum;

    /// <summary>
    /// The dictionary belongs to the message itself, so what SetAnswer writes here is what Submit
    /// sends.
    /// </summary>
    private Dictionary<int, AnswerBody> dicAnswers => answer.AnserInfos;

    /// <summary>
    /// Compares counts, not keys: with 5 questions it turns true at the fifth distinct QuestNum.
    /// Storing the same number again replaces its entry and leaves the count alone.
    /// </summary>
    private bool IsComplete => dicAnswers.Count >= questInfos.Count;

    public void Init(object? param)
    {
        evtInfo = param as EventProxy.EventInfo? ?? default;
        var pages = Proxies.Get<SurveyProxy>().GetQuestInfosById(evtInfo.EvtId);
        // The two framing pages are not questions; counted here, they would keep IsComplete false
        // for good.
        questInfos = [.. pages.Values.Where(page => page.PageId is not (IntroductionPage or ClosingPage))];
        // ShowQuestion(0) indexes the list, so an empty one must not get past this point.
        if (!pages.TryGetValue(IntroductionPage, out var intro)
            || !pages.TryGetValue(ClosingPage, out var end)
            || questInfos.Count == 0)
        {
            Log.Warning($"Questionnaire {evtInfo.EvtId} is missing or incomplete.");
            OnClose();
            return;
        }

        // The text spells a line break as a backslash and an n, which is turned into a real one.
        introContent.Text = Texts.Get(intro.BeginTextId).Replace("\\n", "\n");
        img_furn.LoadSprite(ABPre.StoreIcons, intro.Icon);
        endContent.Text = Texts.Get(end.EndTextId);
        (answer.UserId, answer.QuestionnaireId) = (Proxies.Get<UserDataProxy>().UserId, end.QuestId);
        ShowQuestion(0);
    }

    /// <summary>
    /// The blank answer is not stored, so asking for it does not make the question count as
    /// answered.
    /// </summary>
    public AnswerBody GetAnswer(int questNum) => dicAnswers.GetValueOrDefault(questNum) ?? new AnswerBody(0, 0);

    public void SetAnswer(int questNum, AnswerBody body)
    {
        // Stored before IsComplete is read, so that the last missing answer opens the send button
        // at once.
        dicAnswers[questNum] = body;
        sendButton.Interactable = IsComplete;
    }

    [OnClick("bg/Content/RightBtn")]
    public void Next()
    {
        // With 5 questions, index 3 moves on to 4; at index 4 the answers are sent, or nothing
        // happens while one is missing.
        if (currentQuestNum + 1 < questInfos.Count)
        {
            ShowQuestion(currentQuestNum + 1);
        }
        else if (IsComplete)
        {
            Submit();
        }
    }

    [OnClick("bg/Content/SendBtn")]
    private void OnSend() => Next();

    [OnClick("bg/Content/LeftBtn")]
    public void Previous() => ShowQuestion(Math.Max(0, currentQuestNum - 1));

    [OnClick("CloseBtn")]
    public void OnClose() => PanelMgr.ClosePanel(UIName.SurveyPanel);

    [OnClick("bg/EndContent/QuitButton")]
    public void OnEnd() => OnClose();

    private void ShowQuestion(int index)
    {
        currentQuestNum = index;
        var question = questInfos[index];
        // Rows of the question shown before would otherwise stay in the list beside the new ones.
        optionObjs.ForEach(row => row.Discard());
        optionObjs.Clear();
        txtQuestion.Text = Texts.Get(question.QuestText);
        txtProgress.Text = $"{question.QuestNum}/{questInfos.Count}";

        // The first question has nothing before it, so its way back must not look open.
        previousButton.Interactable = index > 0;
        nextButton.SetActive(index < questInfos.Count - 1);
        sendButton.Owner.SetActive(index == questInfos.Count - 1);
        sendButton.Interactable = IsComplete;

        // Null while the question is unanswered; then no option is preselected and the toggles
        // below stay open.
        var given = dicAnswers.GetValueOrDefault(question.QuestNum);
        foreach (var option in question.Options)
        {
            var row = PanelMgr.SpawnSetParentAndBindSound(optionTemplate, optionList);
            row.SetActive(true);
            optionObjs.Add(row);
            row.Require<UI_SurveyItem>().Init(this, option.AnswerId == given?.Option, question.QuestNum, option);

            // An answered question can be looked at again, but not changed.
            row.Require<Toggle>().Interactable = given is null;
        }
    }

    private void Submit()
    {
        // The request carries the event's Id, whereas the pages were looked up by its EvtId. The
        // thanks appear at once, without waiting for a reply.
        NetManager.SendMessage(new Client.MSG_REQ_QUESTIONNAIRE(evtInfo.Id, answer));
        endPage.SetActive(true);
        questionPage.SetActive(false);
    }
}
