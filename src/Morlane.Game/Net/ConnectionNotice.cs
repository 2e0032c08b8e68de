namespace Morlane.Game.Net;

/// <summary>
/// A message box whose button is the only way on, and which therefore must not get lost: it waits while another box is open
/// or a panel asked for before it is still on its way, which would appear over it, and comes back when a scene change sweeps
/// it away. A box that only tells of a connection being made again waits for those panels too, and is shown once.
/// </summary>
internal sealed class ConnectionNotice
{
    public const int NoConnectionText = 80035;

    // A box whose bundle cannot be loaded is not asked for in every frame.
    private const double RetrySeconds = 0.5;

    private PromptDataProxy.PromptInfo? pending;
    private PromptDataProxy.PromptInfo? told;
    private double nextAttempt;

    /// <summary>
    /// Tells of a lost connection that is being made again, unless a box is open already, once the panels on their way have
    /// appeared: one of them would cover the box, whose button is the way to the return prompt once every attempt has failed.
    /// </summary>
    public void Tell(int textId, OnCallBack confirmed)
    {
        if (!Managers.Panel.IsOpen(UIName.MsgBox))
        {
            told ??= Prompt.Notice(Texts.Get(textId), confirmed);
            Update();
        }
    }

    /// <summary>Shows a box until it is answered or withdrawn.</summary>
    public void Insist(int textId, OnCallBack confirmed, OnCallBack dismissed)
    {
        (pending, told) = (Prompt.Notice(Texts.Get(textId), Answer(confirmed)), null);
        pending.m_pCallBackDismiss = Answer(dismissed);
        nextAttempt = 0;
        Update();
    }

    /// <summary>Tells of a failure that ends the session. Only the login panel offers another way on than the button.</summary>
    public void ShowFailure(int textId, OnCallBack returnToLogin)
    {
        Insist(textId, returnToLogin, dismissed: () =>
        {
            if (!Managers.Panel.IsOpen(UIName.LoginPanel))
            {
                returnToLogin();
            }
        });
        Facade.Instance.Broadcast(NotiConst.NETWORK_DISCONNECT);
    }

    public void Withdraw() => (pending, told) = (null, null);

    public void Update()
    {
        if (Managers.Panel.IsOpen(UIName.MsgBox) || Managers.Panel.IsAnyLoading)
        {
            return;
        }

        if (pending is not null && Clock.RealTime >= nextAttempt)
        {
            nextAttempt = Clock.RealTime + RetrySeconds;
            Prompt.Show(pending);
        }
        else if (pending is null && told is { } news)
        {
            told = null;
            Prompt.Show(news);
        }
    }

    private OnCallBack Answer(OnCallBack then) => () =>
    {
        Withdraw();
        then();
    };
}
