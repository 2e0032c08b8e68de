namespace Morlane.Game.Net;

/// <summary>
/// The one-button message box of the network and the login. Where its button is the only way on, it must not get lost:
/// it waits while another box is open, and comes back when a scene change sweeps it away.
/// </summary>
internal sealed class ConnectionNotice
{
    public const int NoConnectionText = 80035;

    private const int ConfirmText = 70024;

    // A box whose bundle cannot be loaded is not asked for in every frame.
    private const double RetrySeconds = 0.5;

    private PromptDataProxy.PromptInfo? pending;
    private double nextAttempt;

    /// <summary>Opens a box that may be dropped or dismissed like any other.</summary>
    public static void Offer(int textId, OnCallBack? confirmed = null) =>
        Managers.Panel.CreatePanel(UIName.MsgBox, Describe(textId, confirmed));

    /// <summary>Shows a box until it is answered or withdrawn.</summary>
    public void Insist(int textId, OnCallBack confirmed, OnCallBack dismissed)
    {
        pending = Describe(textId, Answer(confirmed));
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

    public void Withdraw() => pending = null;

    public void Update()
    {
        if (pending is not null && Clock.RealTime >= nextAttempt && !Managers.Panel.IsOpen(UIName.MsgBox))
        {
            nextAttempt = Clock.RealTime + RetrySeconds;
            Managers.Panel.CreatePanel(UIName.MsgBox, pending);
        }
    }

    private static PromptDataProxy.PromptInfo Describe(int textId, OnCallBack? confirmed) => new()
    {
        m_bShowCancel = false,
        m_strPromptInfo = Texts.Get(textId),
        m_strConfirm = Texts.Get(ConfirmText),
        m_pCallBack = confirmed,
    };

    private OnCallBack Answer(OnCallBack then) => () =>
    {
        Withdraw();
        then();
    };
}
