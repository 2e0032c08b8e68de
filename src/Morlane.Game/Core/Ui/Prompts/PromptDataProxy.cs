namespace Morlane.Game.Core;

/// <summary>Holds no data: it is the home of the record that asks for a message box.</summary>
public sealed class PromptDataProxy : IProxy
{
    public ProxyConst ProxyName => ProxyConst.PROXY_PROMPT_DATA;

    public void Clear()
    {
    }

    /// <summary>What a message box shows, in texts that are already localized, and what its buttons do.</summary>
    public sealed class PromptInfo
    {
        /// <summary>The message. A backslash followed by "n" breaks the line.</summary>
        public string? m_strPromptInfo { get; set; }

        public string? m_strTitle { get; set; }

        /// <summary>A line under the message, shown when there is no toggle.</summary>
        public string? m_strTips { get; set; }

        /// <summary>Runs after the confirm button.</summary>
        public OnCallBack? m_pCallBack { get; set; }

        /// <summary>Runs after the cancel button, but not after the close button or the back key.</summary>
        public OnCallBack? m_pCallBackCancel { get; set; }

        /// <summary>Runs after the close button or the back key, for a prompt that must not go unanswered.</summary>
        public OnCallBack? m_pCallBackDismiss { get; set; }

        public string? m_strConfirm { get; set; }

        public string? m_strCancel { get; set; }

        public bool m_bShowCancel { get; set; }

        /// <summary>Shows the do-not-ask-again toggle in place of the tips line.</summary>
        public bool m_bShowToggle { get; set; }

        /// <summary>Runs when the box closes, in whichever way, with the toggle on.</summary>
        public OnCallBack? m_pCallBackToggleIsOn { get; set; }

        /// <summary>The first of three further lines that only <see cref="UIName.MsgBox1"/> shows.</summary>
        public string? Content1 { get; set; }

        public string? Content2 { get; set; }

        public string? Content3 { get; set; }

        /// <summary>The confirm button leaves <see cref="UIName.MsgBox"/> open.</summary>
        public bool m_bClickConfirmPanelStay { get; set; }

        /// <summary>The cancel button leaves <see cref="UIName.MsgBox"/> open.</summary>
        public bool m_bClickCancelPanelStay { get; set; }
    }
}
