/*
 * Fills a message box from one request and turns each way of leaving it into a callback. Init must
 * come first: it stores the request, which the button handlers and the overridable stay rules read
 * later. Confirm, cancel and close, with the back key taken as close, end in Answer and differ
 * only in whether the box may stay and which callback runs.
 */
using static Morlane.Game.Core.PromptDataProxy;

namespace Morlane.Game.Core;

/// <summary>
/// What both message boxes share. They show a <see cref="PromptInfo"/>; what the buttons do is up to whoever asked.
/// </summary>
public abstract class PromptBox : View, IUiParam
{
    [BindView("Bg/Title")] protected Label titleText = null!;
    [BindView("Bg/Content")] protected Label promptText = null!;
    [BindView("Bg/Tips")] protected Label tipsText = null!;
    [BindView("Bg/Toggle")] protected Toggle toggle = null!;
    [BindView("Bg/Buttons/ConfirmBtn")] protected Button confirmBtn = null!;
    [BindView("Bg/Buttons/CancelBtn")] protected Button cancelBtn = null!;
    [BindView("Bg/Buttons/ConfirmBtn/Panel/Text")] protected Label confirmText = null!;
    [BindView("Bg/Buttons/CancelBtn/Panel/Text")] protected Label cancelText = null!;

    /// <summary>
    /// Starts as an empty request, so a button pressed before Init finds null callbacks and merely
    /// closes the box.
    /// </summary>
    protected PromptInfo promptInfo = new();

    protected abstract UIName.UIData Panel { get; }

    protected virtual bool StaysOnConfirm => false;

    protected virtual bool StaysOnCancel => false;

    public virtual void Init(object? param)
    {
        // Null or a param of another type throws here, before a label has changed.
        promptInfo = param as PromptInfo ?? throw new ArgumentException("A message box needs a PromptInfo.", nameof(param));
        ShowLine(titleText, promptInfo.m_strTitle);
        ShowLine(promptText, promptInfo.m_strPromptInfo?.Replace("\\n", "\n"));
        confirmText.Text = promptInfo.m_strConfirm ?? "";
        confirmBtn.Owner.SetActive(true);
        cancelBtn.Owner.SetActive(promptInfo.m_bShowCancel);
        if (promptInfo.m_bShowCancel)
        {
            cancelText.Text = promptInfo.m_strCancel ?? "";
        }

        // Toggle and tips exclude each other; the tips text is still set while hidden.
        toggle.Owner.SetActive(promptInfo.m_bShowToggle);
        tipsText.Owner.SetActive(!promptInfo.m_bShowToggle);
        ShowLine(tipsText, promptInfo.m_strTips);
    }

    [OnClick("Bg/Buttons/ConfirmBtn")]
    public void OnClickOk() => Answer(StaysOnConfirm, promptInfo.m_pCallBack);

    [OnClick("Bg/Buttons/CancelBtn")]
    public void OnClickCancel() => Answer(StaysOnCancel, promptInfo.m_pCallBackCancel);

    [OnClick("Bg/CloseBtn")]
    public void OnClose() => Answer(stay: false, promptInfo.m_pCallBackDismiss);

    public override void OnReturn() => OnClose();

    /// <summary>An empty line takes no room in the box.</summary>
    protected static void ShowLine(Label line, string? text)
    {
        line.Text = text ?? "";
        line.UiRect.IgnoreLayout = line.Text == "";
    }

    // The box closes first, so that the callback can ask for another one.
    private void Answer(bool stay, OnCallBack? callback)
    {
        if (!stay)
        {
            // The toggle counts only when the box closes: with m_bClickConfirmPanelStay set in a
            // MsgBox, a confirm runs m_pCallBack alone, and the toggle's callback waits for a
            // press that closes. It runs before the button's own callback, which can rely on what
            // it did.
            if (promptInfo.m_bShowToggle && toggle.IsOn)
            {
                promptInfo.m_pCallBackToggleIsOn?.Invoke();
            }

            PanelMgr.ClosePanel(Panel);
        }

        callback?.Invoke();
    }
}
