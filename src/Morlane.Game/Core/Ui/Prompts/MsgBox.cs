namespace Morlane.Game.Core;

/// <summary>The usual message box. A request may ask it to stay open after a button.</summary>
public sealed class MsgBox : PromptBox
{
    protected override UIName.UIData Panel => UIName.MsgBox;

    protected override bool StaysOnConfirm => promptInfo.m_bClickConfirmPanelStay;

    protected override bool StaysOnCancel => promptInfo.m_bClickCancelPanelStay;
}
