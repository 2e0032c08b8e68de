namespace Morlane.Game.Core;

/// <summary>The two usual message boxes. For any other, fill a <see cref="PromptDataProxy.PromptInfo"/> and show that.</summary>
public static class Prompt
{
    public const int ConfirmText = 70024;
    public const int CancelText = 70025;

    /// <summary>A notice with one button.</summary>
    public static void Tell(int textId, OnCallBack? confirmed = null) => Tell(Texts.Get(textId), confirmed);

    /// <inheritdoc cref="Tell(int, OnCallBack?)"/>
    public static void Tell(string message, OnCallBack? confirmed = null) => Show(Notice(message, confirmed));

    /// <summary>A question with a confirm and a cancel button.</summary>
    public static void Ask(int textId, OnCallBack confirmed, OnCallBack? cancelled = null) =>
        Ask(Texts.Get(textId), confirmed, cancelled);

    /// <inheritdoc cref="Ask(int, OnCallBack, OnCallBack?)"/>
    public static void Ask(string message, OnCallBack confirmed, OnCallBack? cancelled = null) =>
        Show(Question(message, confirmed, cancelled));

    /// <summary>The request that <c>Tell</c> shows, for a caller that adjusts it first.</summary>
    public static PromptDataProxy.PromptInfo Notice(string message, OnCallBack? confirmed = null) =>
        new() { m_strPromptInfo = message, m_strConfirm = Texts.Get(ConfirmText), m_pCallBack = confirmed };

    /// <summary>The request that <c>Ask</c> shows, for a caller that adjusts it first.</summary>
    public static PromptDataProxy.PromptInfo Question(string message, OnCallBack confirmed, OnCallBack? cancelled = null)
    {
        var request = Notice(message, confirmed);
        (request.m_bShowCancel, request.m_strCancel, request.m_pCallBackCancel) = (true, Texts.Get(CancelText), cancelled);
        return request;
    }

    public static void Show(PromptDataProxy.PromptInfo request) => Managers.Panel.CreatePanel(UIName.MsgBox, request);
}
