/*
 * Fills the login server request from the caller's account, token and version; only the operator
 * is taken from AppConst.
 */
namespace Morlane.Messages.Client;

/// <summary>Asks the login server for a game server.</summary>
public sealed partial class MSG_CLIENT_LOGINTOL : IProtoMessageHandler
{
    public MSG_CLIENT_LOGINTOL(int userId, string token, uint version)
    {
        Operator = AppConst.Operator;
        UserId = userId;
        Token = token;
        Version = version;
    }

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_CLIENT_LOGINTOL_ID;
}
