/*
 * Starts the login without a tap: OnFrame waits for the SDK, then makes one attempt, which either
 * connects through ConnectLoginServer or offers a retry. The login button is closed from
 * AwakeOther on and while a connection is being made; the NETWORK_DISCONNECT broadcast decides
 * anew whether it opens. Role creation is a separate request, built from the panel's input fields.
 */
using System.Diagnostics.CodeAnalysis;

namespace Morlane.Game.Net;

/// <summary>The login panel. It connects by itself once the guest id is known; its button is for trying again.</summary>
public class UILoginPanel : View
{
    private const string TypedUserIdKey = "UserId";

    [Authored] private InputField uidField = null!;
    [Authored] private InputField nameField = null!;
    [Authored] private InputField headField = null!;
    [Authored] private Button LoginButton = null!;
    [Authored] private Label uiVersion = null!;

    private NetworkManager? networkMgr;
    private SdkManager? sdkMgr;
    /// <summary>
    /// Set once the automatic attempt has been made; the retry callback clears it, and a later
    /// frame tries again.
    /// </summary>
    private bool serverlistok;

    // The panel itself leaves these alone; they are within reach for patches.
    [Authored] public InputField? uipField { get; set; }
    [Authored] public Label? stateLabel { get; set; }
    [Authored] public SceneObject? LoginObject { get; set; }
    [Authored] public SceneObject? CreateRoleObject { get; set; }
    [Authored] public SceneObject? UnlockObject { get; set; }

    /// <summary>
    /// A guest id that is null or not a whole number, such as "abc", parses to null and bars the
    /// login.
    /// </summary>
    private static bool CanLogIn => GuestLogin.UserId is not null && AppConst.SocketAddress.Length > 0;

    public void ConnectLoginServer()
    {
        if (!Util.NetAvailable)
        {
            Toast.Show(GameManager.NoNetworkText);
            return;
        }

        // The managers are fetched at the first attempt that finds a network, and kept for later
        // ones.
        if (sdkMgr is null || networkMgr is null)
        {
            init();
        }

        // The account is set before the connection is asked for, so that the login finds it in
        // place.
        if (GuestLogin.UserId is { } userId)
        {
            sdkMgr.AddTestUser(userId, "");
        }

        networkMgr.SendConnect();
        // Blocks a second attempt while this one runs; UpdateLoginBtnState opens the button again
        // after a disconnect.
        LoginButton.Interactable = false;
    }

    /// <summary>Asks the game server for a role, unless the user id or the head is not a number.</summary>
    public void CreteRole()
    {
        if (GuestLogin.ParseNumber(uidField.Text) is { } userId && GuestLogin.ParseNumber(headField.Text) is { } head)
        {
            NetManager.SendMessage(new MSG_REQUEST_CREATEROLE(userId, nameField.Text, head, reserve: 0));
        }
    }

    /// <summary>
    /// Kept in the settings, from where AwakeOther fills the field the next time the panel is made.
    /// </summary>
    public void OnEndEditUserId(string text) => Host.Settings.Set(TypedUserIdKey, text);

    protected override void RegisterMessage()
    {
        Listen<CreateRoleData>(NotiConst.NOTIFY_LOGIN_CREATEROLE, CreateRoleInfo);
        Listen(NotiConst.NOTIFY_PLAYERINFO, GetPlayerInfo);
        Listen(NotiConst.NETWORK_DISCONNECT, UpdateLoginBtnState);
    }

    protected override void AwakeOther()
    {
        uidField.EditEnded.Add(OnEndEditUserId);
        if (Host.Settings.GetString(TypedUserIdKey) is { Length: > 0 } typed)
        {
            uidField.Text = typed;
            ReportSignUp(typed);
        }

        uiVersion.Text = $"V{AppConst.tempVersion}";
        WarnIfOffline();
        // The field only displays: OnFrame replaces its text with the SDK's guest id.
        uidField.Interactable = false;
        LoginButton.Interactable = false;
    }

    protected override void OnFrame()
    {
        if (serverlistok || !SimpleSDKIniter.inited)
        {
            return;
        }

        // Set before the outcome is known, as otherwise each frame would connect or open the retry
        // box again.
        serverlistok = true;
        uidField.Text = SimpleSDKIniter.userID ?? "";
        if (!CanLogIn)
        {
            // The callback runs after the SDK has been asked for the id again, so the next pass
            // through here reads the new answer.
            GuestLogin.OfferRetry(() => serverlistok = false);
            return;
        }

        // Opened before connecting, because ConnectLoginServer closes it only when it goes ahead:
        // without a network it returns early, and the player needs the button to try again.
        LoginButton.Interactable = true;
        ConnectLoginServer();
        ReportSignUp(uidField.Text);
    }

    private static void ReportSignUp(string userId)
    {
        Analytics.SetUser(userId);
        Analytics.Attribution("SIGN_UP", ("userid", userId));
        Analytics.Event("SIGN_UP_AF", ("userid", userId));
    }

    private static void WarnIfOffline()
    {
        if (!Util.NetAvailable)
        {
            Prompt.Tell(ConnectionNotice.NoConnectionText);
        }
    }

    /// <summary>
    /// The attribute tells the compiler that both fields are set afterwards, which lets
    /// ConnectLoginServer use them without null checks.
    /// </summary>
    [MemberNotNull(nameof(networkMgr), nameof(sdkMgr))]
    private void init() => (networkMgr, sdkMgr) = (Managers.Network, Managers.Sdk);

    private void UpdateLoginBtnState()
    {
        // Works out the state afresh instead of just opening the button, which stays closed
        // without a usable id or address.
        LoginButton.Interactable = CanLogIn;
        WarnIfOffline();
    }

    private void CreateRoleInfo(CreateRoleData role)
    {
        // A place for patches: the room that follows closes this panel.
    }

    private void GetPlayerInfo()
    {
        // Likewise.
    }
}
