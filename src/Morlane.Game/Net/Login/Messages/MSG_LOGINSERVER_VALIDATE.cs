/*
 * Keeps the login server's check text in the SDK manager and passes it on in connecting to the
 * game server that the message names.
 */
namespace Morlane.Messages.LS;

/// <summary>Sends the client on to a game server.</summary>
public sealed partial class MSG_LOGINSERVER_VALIDATE : IProtoMessageHandler<MSG_LOGINSERVER_VALIDATE>
{
    public MsgDefine GetDefine() => MsgDefine.LS_MSG_LOGINSERVER_VALIDATE_ID;

    public void PrcessMsg(MSG_LOGINSERVER_VALIDATE msg)
    {
        var checkText = msg.CheckOutText.ToStringUtf8();
        Managers.Sdk.CheckOutText = checkText;
        Managers.Network.SendConnect(msg.Ip, msg.Port, checkText);
    }
}
