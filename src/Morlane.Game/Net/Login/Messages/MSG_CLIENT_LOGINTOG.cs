/*
 * Fills the game server login from the caller's account, check text, session key and version, and
 * from constants of the client.
 */
namespace Morlane.Messages.Client;

/// <summary>Logs in to the game server.</summary>
public sealed partial class MSG_CLIENT_LOGINTOG : IProtoMessageHandler
{
    public MSG_CLIENT_LOGINTOG(int userId, string checkOutText, string sessionKey, uint version)
    {
        Operator = AppConst.Operator;
        UserId = userId;
        CheckOutText = checkOutText;
        SessionKey = sessionKey;
        Version = version;
        // ClientBuild reads these from the assembly's metadata; a missing or non-numeric entry
        // throws.
        GameId = ClientBuild.GameId;
        ClientSign = ClientBuild.ClientSign;
        ClientSign2 = ClientBuild.ClientSign2;
    }

    public MsgDefine GetDefine() => MsgDefine.MSG_CLIENT_LOGINTOG_ID;
}
