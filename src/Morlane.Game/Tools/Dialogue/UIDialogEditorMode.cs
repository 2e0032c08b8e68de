/*
 * Shows the dialogues in one list and the steps of the chosen dialogue in another, and adds,
 * deletes and moves rows. OnRead loads the table into dicAvgDialogs. Picking a dialogue sets
 * curNumber and builds its step rows; picking a step sets curStep and fills the form. Which row is
 * chosen is read from the rows' toggles, while curNumber and curStep say which data the form works
 * on. Creating and deleting go to the table first, then to the model, then to the rows.
 */
using static Morlane.Game.Tools.DialogEditorHelper;

namespace Morlane.Game.Tools;

/// <summary>Edits the story's dialogues; every change goes to the table at once. This file holds the two lists.</summary>
public sealed partial class UIDialogEditorMode : View
{
    private const string NothingSelected = "选择内容不能为空";

    private readonly List<UIDialogChapter> uiChapterList = [];
    private readonly List<UIDialogStep> uiStepList = [];

    [Authored] private UIDialogChapter m_chapterPrefab = null!;
    [Authored] private UIDialogStep m_stepPrefab = null!;
    [Authored] private SceneObject m_chapterParent = null!;
    [Authored] private SceneObject m_stepParent = null!;
    [Authored] private InputField insertChapter = null!;
    [Authored] private InputField insertId = null!;
    [Authored] private SceneObject m_insertChapterHint = null!;
    [Authored] private SceneObject m_deleteChapterHint = null!;
    [Authored] private SceneObject m_insertIdHint = null!;
    [Authored] private SceneObject m_deleteIdHint = null!;
    [Authored] private SceneObject m_errorHintPanel = null!;
    [Authored] private SceneObject m_chapterEmptyNote = null!;
    [Authored] private SceneObject m_stepEmptyNote = null!;

    private OrderedDictionary<int, List<DialogInfo>> dicAvgDialogs = [];
    private int curNumber;
    private int curStep;

    /// <summary>
    /// The form resets its dropdown to the value of None, 0, and a save stores the dropdown's value
    /// as the position, so None must stay first.
    /// </summary>
    public enum PositionEnum
    {
        None,
        LEFT,
        RIGHT,
    }

    private UIDialogChapter? SelectedChapter => uiChapterList.Find(row => row.IsOn);

    private UIDialogStep? SelectedStep => uiStepList.Find(row => row.IsOn);

    /// <summary>
    /// For a number that is not in the model this gives a fresh empty list. Readers need no null
    /// check, but a step added to that list would not reach the model.
    /// </summary>
    private List<DialogInfo> Steps => dicAvgDialogs.GetValueOrDefault(curNumber) ?? [];

    public void OnRead()
    {
        RemoveRows(uiChapterList);
        RemoveRows(uiStepList);
        dicAvgDialogs = DialogTable.ReadData();
        foreach (var number in dicAvgDialogs.Keys)
        {
            AddChapterRow(number);
        }
    }

    public void OnChapterChanged(bool isOn)
    {
        // A report with isOn false is ignored: the row that goes on does the work.
        if (!isOn || SelectedChapter is not { } row)
        {
            return;
        }

        // Steps looks up curNumber, so it must be set before the new rows are built.
        curNumber = row.id;
        RemoveRows(uiStepList);
        Steps.ForEach(AddStepRow);
        OnRefresh();
    }

    public void OnStepChanged(bool isOn)
    {
        if (!isOn || SelectedStep is not { } row)
        {
            return;
        }

        curStep = row.id;
        FillForm();
    }

    /// <summary>Relabels the selected dialogue's row; nothing is stored.</summary>
    public void OnChapterIdChanged(string text)
    {
        if (int.TryParse(text, out var number))
        {
            SelectedChapter?.UpdateUI(number);
        }
    }

    public void CreateChapter()
    {
        if (!int.TryParse(insertChapter.Text, out var number))
        {
            return;
        }

        // The model is empty before the first read, so the table is asked too.
        if (dicAvgDialogs.ContainsKey(number) || DialogTable.Has(number))
        {
            ShowError("编号重复");
        }
        else if (DialogTable.InsertData(number, 1) is { } first)
        {
            // A dialogue exists in the table just through its steps, so a new one starts with a
            // blank step 1.
            dicAvgDialogs[number] = [first];
            AddChapterRow(number);
            CloseInsertChapterHint();
        }
    }

    public void RemoveChapter()
    {
        if (SelectedChapter is not { } row)
        {
            return;
        }

        if (!DialogTable.DeleteAllData(curNumber))
        {
            ShowError("删除失败");
            return;
        }

        // curNumber still names the deleted dialogue; Steps is empty from here on, so the form
        // finds no step to save.
        dicAvgDialogs.Remove(curNumber);
        uiChapterList.Remove(row);
        row.Owner.DestroyNow();
        RemoveRows(uiStepList);
        OnRefresh();
        CloseDeleteChapterHint();
    }

    public void CreateSteps()
    {
        if (!int.TryParse(insertId.Text, out var step))
        {
            return;
        }

        if (SelectedChapter is null)
        {
            ShowError(NothingSelected);
        }
        else if (Steps.Exists(known => known.step == step))
        {
            ShowError("步骤id重复");
        }
        else if (DialogTable.InsertData(curNumber, step) is { } added)
        {
            Steps.Add(added);
            AddStepRow(added);
            // The new row was appended: with steps 1 and 3 on screen, a new 2 stands as 1, 3, 2
            // until this makes it 1, 2, 3. Sorting changes the list alone, so the scene is
            // arranged afterwards. Rows moved by hand return to id order too.
            uiStepList.Sort((a, b) => a.id.CompareTo(b.id));
            ArrangeStepRows();
            CloseInsertIdHint();
        }
    }

    public void RemoveSteps()
    {
        // The delete runs inside the condition: without a chosen row it is not tried, and when it
        // fails, model and rows stay.
        if (SelectedStep is not { } row || !DialogTable.DeleteData(curNumber, row.id))
        {
            return;
        }

        Steps.RemoveAll(step => step.step == row.id);
        uiStepList.Remove(row);
        row.Owner.DestroyNow();
        CloseDeleteIdHint();
        OnRefresh();
    }

    public void OnMoveSetpUp() => MoveStepRow(-1);

    public void OnMoveStepDown() => MoveStepRow(1);

    public void OnOpenLanguageEditor() => PanelMgr.CreatePanel(UIName.LanuageEditor);

    public void ShowInsertChapterHint() => m_insertChapterHint.SetActive(true);

    public void CloseInsertChapterHint() => m_insertChapterHint.SetActive(false);

    public void ShowDeleteChapterHint() => m_deleteChapterHint.SetActive(true);

    public void CloseDeleteChapterHint() => m_deleteChapterHint.SetActive(false);

    public void ShowInsertIdHint() => m_insertIdHint.SetActive(true);

    public void CloseInsertIdHint() => m_insertIdHint.SetActive(false);

    public void ShowDeleteIdHint() => m_deleteIdHint.SetActive(true);

    public void CloseDeleteIdHint() => m_deleteIdHint.SetActive(false);

    public void CloseErrorHint() => m_errorHintPanel.SetActive(false);

    // An empty list says why it is empty.
    protected override void OnLateFrame()
    {
        // Set anew each frame, so the methods that add or remove rows need not look after the
        // notes.
        m_chapterEmptyNote.SetActive(uiChapterList.Count == 0);
        m_stepEmptyNote.SetActive(uiStepList.Count == 0);
    }

    private void ShowError(string text)
    {
        m_errorHintPanel.Child<Label>("Bg/Text").Text = text;
        m_errorHintPanel.SetActive(true);
    }

    private void AddChapterRow(int number)
    {
        uiChapterList.Add(AddRow(m_chapterPrefab, m_chapterParent));
        uiChapterList[^1].UpdateUI(number);
    }

    private void AddStepRow(DialogInfo step)
    {
        uiStepList.Add(AddRow(m_stepPrefab, m_stepParent));
        uiStepList[^1].UpdateUI(step.step, "步骤id:", step.end);
    }

    // Only the screen changes: a dialogue always plays in the order of its step ids.
    private void MoveStepRow(int by)
    {
        var from = uiStepList.FindIndex(row => row.IsOn);
        // As uint a negative target turns huge, so one comparison covers both ends: moving row 0
        // up gives -1, which becomes 4294967295. The check of from is still needed, since with no
        // row chosen, -1 moved down would give 0 and pass.
        if (from < 0 || (uint)(from + by) >= uiStepList.Count)
        {
            return;
        }

        (uiStepList[from], uiStepList[from + by]) = (uiStepList[from + by], uiStepList[from]);
        ArrangeStepRows();
    }

    /// <summary>
    /// Each row in turn goes behind the others, so after the last one the scene order equals the
    /// list order.
    /// </summary>
    private void ArrangeStepRows() => uiStepList.ForEach(row => row.Owner.MakeLastSibling());

    /// <summary>
    /// One step. <paramref name="content"/> lists its text ids; <paramref name="end"/> is 1 where the dialogue may end.
    /// </summary>
    public sealed record DialogInfo(int step, string content, int npc, int npcPos, int end);
}
