namespace Morlane.Messages.GM;

/// <summary>One line for the game server: a keyword, the user id and a number. It is never answered.</summary>
public sealed partial class MSG_SERVER_COMMAND : IProtoMessageHandler
{
    private const int GameServer = 3;

    public MSG_SERVER_COMMAND(string keyword, long userId, int number) =>
        (UserId, ServerType, Comand) = (userId, GameServer, $"{keyword}{userId} {number}");

    public MsgDefine GetDefine() => MsgDefine.MSG_SERVER_COMMAND;
}
