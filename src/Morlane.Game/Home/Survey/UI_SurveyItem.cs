/*
 * Shows one option of a survey question and reports it to the panel as the answer when it is
 * chosen. Init may be called again for another question; OnValueChanged then swaps label and
 * field, and both it and onEndEdit go through Store, which updates the local answer and hands it
 * to the panel.
 */
using static Morlane.Game.Core.SurveyProxy;

namespace Morlane.Game.Home;

/// <summary>One option of a question. The free-text option turns into a field while it is chosen.</summary>
public sealed class UI_SurveyItem : View
{
    private const int OtherText = 8000005;

    [BindView("Background")] private SceneObject labelArea = null!;
    [BindView("Background/Label")] private Label optionText = null!;
    [BindView("OtherOption")] private SceneObject inputArea = null!;
    [BindView("OtherOption/InputField")] private InputField optOtherInput = null!;
    [BindView("OtherOption/Text")] private Label otherText = null!;

    private UI_SurveyPanel surveyPanel = null!;
    private QuestInfo.OptionInfo optInfo;
    private AnswerBody answer = new(0, 0);

    public void Init(UI_SurveyPanel panel, bool isOn, int questNum, QuestInfo.OptionInfo option)
    {
        (surveyPanel, optInfo) = (panel, option);
        // Pairs this option's id with the text the panel already holds for the question. A text
        // that is not empty also locks the field below.
        answer = new AnswerBody(questNum, option.AnswerId, panel.GetAnswer(questNum).OptionOther);
        Owner.Name = $"{option.AnswerId}";
        (optionText.Text, otherText.Text) = (Texts.Get(option.LanquageId), Texts.Get(OtherText));

        (optOtherInput.Text, optOtherInput.Interactable) = (answer.OptionOther, answer.OptionOther == "");
        // Old handlers go first, or a second Init would store each edit twice.
        optOtherInput.EditEnded.RemoveAll();
        optOtherInput.EditEnded.Add(onEndEdit);

        var toggle = Owner.Require<Toggle>();
        toggle.Changed.RemoveAll();
        toggle.Changed.Add(OnValueChanged);
        if (isOn)
        {
            // Raises the event directly, so the areas are set and the answer is stored for an
            // option that starts out chosen.
            toggle.Changed.Raise(true);
        }
    }

    public void OnValueChanged(bool isOn)
    {
        var isWriting = isOn && optInfo.IsOther;
        labelArea.SetActive(!isWriting);
        inputArea.SetActive(isWriting);
        if (isOn)
        {
            // Turning an option off stores nothing; the newly chosen one reports itself.
            Store(isWriting ? optOtherInput.Text : answer.OptionOther);
        }
    }

    public void onEndEdit(string text) => Store(text);

    private void Store(string text)
    {
        answer = answer with { OptionOther = text };
        surveyPanel.SetAnswer(answer.QuestNum, answer);
    }
}
