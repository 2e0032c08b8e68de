/*
 * Fills, checks and saves the form for the step whose id is curStep. OnFirstFrame builds the
 * character picker and collects the branch slots; OnStepChanged and OnReset call FillForm, which
 * copies the stored step into the fields. Until OnSavedOne, edits live in the fields, the slots
 * and npcId alone. Saving builds a new DialogInfo, asks ObjectionTo about it, writes the table and
 * then replaces the step in the model.
 */
using static Morlane.Game.Tools.DialogEditorHelper;

namespace Morlane.Game.Tools;

// The form of the selected step.
public sealed partial class UIDialogEditorMode
{
    private const string TooManyBranches = "分支数量超过上限";

    private readonly List<UINpcHeadItem> uiNpcHeadItemList = [];

    [Authored] private InputField stepId = null!;
    [Authored] private InputField endMask = null!;
    [Authored] private Image npcImage = null!;
    [Authored] private Label npcIdText = null!;
    [Authored] private Dropdown posDropdown = null!;
    [Authored] private UINpcHeadItem m_npcPrefab = null!;
    [Authored] private SceneObject m_npcParent = null!;
    [Authored] private SceneObject m_npcSelectPanel = null!;
    [Authored] private SceneObject m_branchParent = null!;

    private List<UIBranchItem> uiBranchItemList = [];
    /// <summary>
    /// The value that a save takes; the image and the label merely show it.
    /// </summary>
    private int npcId = 1;

    /// <summary>
    /// Null when the dialogue has no step with the id curStep, as after that step was deleted.
    /// </summary>
    private DialogInfo? CurrentInfo => Steps.Find(step => step.step == curStep);

    public void ShowNpcSelectPanel() => m_npcSelectPanel.SetActive(true);

    public void CloseNpcSelectPanel() => m_npcSelectPanel.SetActive(false);

    public void OnSelectNpc()
    {
        if (uiNpcHeadItemList.Find(entry => entry.isOn) is not { } chosen)
        {
            return;
        }

        ChangeNpc(chosen.id);
        CloseNpcSelectPanel();
    }

    /// <summary>Drops what was typed since the last save.</summary>
    public void OnReset()
    {
        if (SelectedChapter is null || SelectedStep is null)
        {
            ShowError("当前状态无法重置");
        }
        else
        {
            FillForm();
        }
    }

    public void OnSavedOne()
    {
        if (SelectedChapter is null || SelectedStep is not { } row || CurrentInfo is not { } stored)
        {
            ShowError(NothingSelected);
            return;
        }

        if (!int.TryParse(stepId.Text, out var step) || !int.TryParse(endMask.Text, out var end))
        {
            return;
        }

        var edited = new DialogInfo(step, ToBranchLanguage(uiBranchItemList), npcId, posDropdown.Value, end);
        if (ObjectionTo(edited, stored) is { } objection)
        {
            ShowError(objection);
        }
        else if (DialogTable.UpdateData(curNumber, curStep, edited))
        {
            (Steps[Steps.IndexOf(stored)], curStep) = (edited, step);
            // The row's id must follow curStep: the form finds its step by curStep, while
            // RemoveSteps deletes by the row's id.
            row.UpdateUI(step, "步骤", end);
        }
    }

    protected override void OnFirstFrame()
    {
        foreach (var npc in Proxies.Get<NpcProxy>().GetNpcs().Values)
        {
            var entry = AddRow(m_npcPrefab, m_npcParent);
            entry.UpdateUI(npc.id, Texts.Get(npc.languageID));
            entry.Load<Sprite>(ABPre.npc, npc.image, entry.SetNpcHead);
            uiNpcHeadItemList.Add(entry);
        }

        // The slots must be known before the form is filled, because TextToObject works through
        // this list.
        uiBranchItemList = m_branchParent.GetAllBelow<UIBranchItem>();
        OnRefresh();
    }

    /// <summary>
    /// Gives the first reason against saving, or null when there is none. The stored step is left
    /// out of the comparison, so keeping its own id or end mark is no clash. The stored content is
    /// checked as well: with 4 slots and 6 stored ids the form shows 4, and saving would drop the
    /// other 2.
    /// </summary>
    private string? ObjectionTo(DialogInfo edited, DialogInfo stored)
    {
        var others = Steps.FindAll(step => step != stored);

        // No text has an id of 0 or below: the story would show such a line empty.
        return others.Exists(other => other.step == edited.step) ? "步骤重复"
            : edited.end == 1 && others.Exists(other => other.end == 1) ? "已经设置结束标签"
            : IdList.Numbers(stored.content).Length > uiBranchItemList.Count ? TooManyBranches
            : edited.content == "" || IdList.Numbers(edited.content).Any(textId => textId <= 0) ? "对话内容不能为空"
            : null;
    }

    private void FillForm()
    {
        if (CurrentInfo is not { } info)
        {
            return;
        }

        (stepId.Text, endMask.Text, posDropdown.Value) = ($"{info.step}", $"{info.end}", info.npcPos);
        TextToObject(IdList.Numbers(info.content));
        ChangeNpc(info.npc);
    }

    private void OnRefresh()
    {
        (npcId, stepId.Text, endMask.Text, posDropdown.Value, npcIdText.Text) = (1, "", "", (int)PositionEnum.None, "");
        npcImage.LoadSprite(ABPre.npc, null);
        TextToObject([]);
    }

    private void TextToObject(int[] textIds)
    {
        // Zip stops at the shorter list: with 4 slots and 2 ids, the last 2 slots are not reached
        // and would keep the previous step's texts unless cleared here.
        uiBranchItemList.ForEach(slot => slot.Clear());
        foreach (var (slot, textId) in uiBranchItemList.Zip(textIds))
        {
            slot.UpdateUI(textId);
        }

        if (textIds.Length > uiBranchItemList.Count)
        {
            ShowError(TooManyBranches);
        }
    }

    /// <summary>
    /// The id is set before the lookup, so a stored id that the proxy does not know survives a
    /// save.
    /// </summary>
    private void ChangeNpc(int id)
    {
        (npcId, npcIdText.Text) = (id, $"{id}");
        if (Proxies.Get<NpcProxy>().GetNpcInfo(id) is { } npc)
        {
            npcImage.LoadSprite(ABPre.npc, npc.image);
        }
    }
}
