/*
 * Shows one language entry and reports the user's edits, selection and deletion to the editor by
 * index. Init gives the recycled row its entry; from then on languageInfo is the last accepted
 * state, against which each ended edit is compared. Report sends a changed copy to the editor, and
 * the answer decides what the row keeps and in which colour it is shown. EndEdits must come before
 * the next Init, or a late edit would be reported under the new index.
 */
using static Morlane.Game.Core.LocalizationStringProxy;

namespace Morlane.Game.Tools;

/// <summary>One row of the language editor. It is recycled, and shows whatever the model holds at its index.</summary>
public sealed class LanguageEditorItem : View
{
    private static readonly Color selectColor = Color.FromBytes(0, 160, 30);

    [BindView("SelectBtn")] private Image selectImage = null!;
    [BindView("SelectBtn/Text")] private Label selectText = null!;
    [BindView("InputField_ID")] private InputField idInputField = null!;
    [BindView("InputField_Content1")] private InputField content1InputField = null!;
    [BindView("InputField_Content2")] private InputField content2InputField = null!;

    private UILanguageEditor editor = null!;
    private LanguageInfo languageInfo;
    private bool selected;

    public int infoIndex { get; private set; } = -1;

    private InputField[] Fields => [idInputField, content1InputField, content2InputField];

    public void Init(UILanguageEditor owner, LanguageInfo info, int index)
    {
        (editor, languageInfo, infoIndex) = (owner, info, index);
        selectText.Text = $"{index}";
        // Set silently, so that filling the row does not count as input by the user.
        idInputField.SetSilently($"{info.id}");
        ShowTexts();
    }

    public void SetSelect(bool isSelected) =>
        (selected, selectImage.Color) = (isSelected, isSelected ? selectColor : Color.White);

    /// <summary>Shows the texts last accepted: in red when the row or its last edit was refused.</summary>
    public void OnIdUniqueAction(bool isLegal)
    {
        ShowTexts();
        Array.ForEach(Fields, input => input.Label!.Color = isLegal ? Color.Black : Color.Red);
    }

    /// <summary>An open edit belongs to the present index, so it must end before the row is reused.</summary>
    public void EndEdits() => Array.ForEach(Fields, input => input.EndEdit());

    [OnClick("SelectBtn")]
    public void OnClickSelectBtn() => editor.OnSelectCallback(infoIndex, !selected);

    [OnClick("DeleteBtn")]
    public void OnClickDeleteBtn() => editor.OnDeleteCallback(infoIndex);

    protected override void AwakeOther()
    {
        idInputField.EditEnded.Add(OnEndEditId);
        content1InputField.EditEnded.Add(OnEndEditContent1);
        content2InputField.EditEnded.Add(OnEndEditContent2);
    }

    private void ShowTexts()
    {
        content1InputField.SetSilently(languageInfo.content1);
        content2InputField.SetSilently(languageInfo.content2);
    }

    private void OnEndEditId(string text)
    {
        if (int.TryParse(text, out var id))
        {
            Report(languageInfo with { id = id }, isIdEdited: true);
        }
    }

    private void OnEndEditContent1(string text) => Report(languageInfo with { content1 = text }, isIdEdited: false);

    private void OnEndEditContent2(string text) => Report(languageInfo with { content2 = text }, isIdEdited: false);

    private void Report(LanguageInfo values, bool isIdEdited)
    {
        // An edit can end without a change, for instance through EndEdits; such a one must not
        // reach the table.
        if (values == languageInfo)
        {
            return;
        }

        var isTaken = editor.OnModifyCallBack(values, infoIndex, isIdEdited);
        // A refused id is kept, as LanguageInfoManager.Modify keeps it in its illegal row:
        // changing 7 to a taken 9 leaves 9 here, in red. A refused text is dropped, and the call
        // below puts the former one back into the field.
        languageInfo = isTaken || isIdEdited ? values : languageInfo;
        OnIdUniqueAction(isTaken);
    }
}
