/*
 * Sorts the game server's verdict: a success is stored as the current login and reported to the
 * network manager, and any other result becomes a failure notice that leads back to the login
 * scene.
 */
using static Morlane.Messages.ErrorCodeConst;

namespace Morlane.Messages.GS;

/// <summary>The game server's answer to a login or a resumed session.</summary>
public sealed partial class MSG_GAMESERVER_LOGINRESP : IProtoMessageHandler<MSG_GAMESERVER_LOGINRESP>
{
    /// <summary>
    /// A number cast to the enum is still a constant, so TextOf can match it as a pattern.
    /// </summary>
    private const eLoginError ForbiddenName = (eLoginError)8;
    private const int ForbiddenNameText = 80033;
    private const int ServerUnavailableText = 80034;
    private const int BannedText = 80036;

    public MsgDefine GetDefine() => MsgDefine.MSG_GAMESERVER_LOGINRESP_ID;

    public void PrcessMsg(MSG_GAMESERVER_LOGINRESP msg)
    {
        var result = (eLoginError)msg.LoginResult;
        if (result == eLoginError.SUCCESS)
        {
            Accept(msg);
        }
        else
        {
            Managers.Network.Notice.ShowFailure(TextOf(result), ToLoginScene);
        }
    }

    public void ToLoginScene() => Managers.Network.toLoginScene();

    private static void Accept(MSG_GAMESERVER_LOGINRESP msg)
    {
        var address = Managers.Network.hostBuff;
        Log.Info($"{address}\t{Host.MemoryMegabytes}");
        Analytics.Event("Game_Start", ("sys_memory", Host.MemoryMegabytes), ("user_ip", address));

        // LoginData is a struct behind a property: SetData called on the property would fill only
        // a copy, so a local is filled and then assigned. That happens before OnLoggedIn, so what
        // it starts finds the new login.
        var login = new LoginData();
        login.SetData(msg.LoginResult, msg.WebKey, msg.Reserve, msg.UserId, msg.Key);
        Managers.Sdk.loginData = login;
        Managers.Network.OnLoggedIn();
    }

    /// <summary>
    /// A result without a case of its own still gets a text, the general one for no connection.
    /// </summary>
    private static int TextOf(eLoginError result) => result switch
    {
        eLoginError.MISS_GS or eLoginError.MISS_US or eLoginError.MISS_DB => ServerUnavailableText,
        eLoginError.BAN_ACCOUNT => BannedText,
        ForbiddenName => ForbiddenNameText,
        _ => ConnectionNotice.NoConnectionText,
    };
}
