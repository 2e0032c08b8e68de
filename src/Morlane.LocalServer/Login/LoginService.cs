using static Morlane.Messages.ErrorCodeConst;

namespace Morlane.LocalServer;

/// <summary>The login server: sends a guest on to the game server with a check text.</summary>
public sealed class LoginService(GameService game) : Feature(game)
{
    private readonly Dictionary<long, byte[]> checkDigests = [];

    public int Port { get; private set; }

    internal override void OnStart() => Port = Game.Listen(Game.Options.LoginPort, Receive).Port;

    /// <summary>A check text holds until the account's next one, since the client repeats it when a connect fails.</summary>
    internal bool HasIssued(long userId, string checkText) => Secrets.Matches(checkText, checkDigests.GetValueOrDefault(userId));

    private void Receive(Connection connection, Packet packet)
    {
        if (!packet.Is<MSG_CLIENT_LOGINTOL>())
        {
            connection.Close();
            return;
        }

        var userId = packet.Parse<MSG_CLIENT_LOGINTOL>().UserId;
        if (userId <= 0)
        {
            // The client ignores the code; it is the closing that tells it.
            connection.Send(new MSG_CLIENT_LOGINTOLRESP { ErrorCode = (int)eLoginError.MISS_DATA, UserId = userId });
            connection.Close();
            return;
        }

        var checkText = Secrets.Create();
        checkDigests[userId] = Secrets.Digest(checkText);
        connection.Send(new MSG_CLIENT_LOGINTOLRESP { UserId = userId });
        connection.Send(new MSG_LOGINSERVER_VALIDATE
        {
            UserId = userId,
            Ip = PacketListener.Address,
            Port = Game.Options.ForwardedPort(Game.Port),
            CheckOutText = ByteString.CopyFromUtf8(checkText),
        });
    }
}
