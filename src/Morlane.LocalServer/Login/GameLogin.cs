using static Morlane.Messages.ErrorCodeConst;

namespace Morlane.LocalServer;

/// <summary>Logging in to the game server, resuming after a lost connection, keeping alive, and creating a role.</summary>
public sealed class GameLogin(GameService game) : Feature(game)
{
    private const uint ProtocolVersion = 4;
    private const int RoleRefused = 1;

    /// <summary>When not 0, the result with which every login is refused.</summary>
    public int ForcedResult { get; set; }

    /// <summary>Whether an account without a role must ask for one. Otherwise its first login creates it.</summary>
    public bool WaitsForRoleRequest { get; set; }

    internal override string Schema => """
        CREATE TABLE IF NOT EXISTS login_key (user_id INTEGER PRIMARY KEY, digest BLOB NOT NULL);
        """;

    internal override void Register(Routes routes)
    {
        routes.OnConnection<MSG_CLIENT_LOGINTOG>(LogIn);
        routes.OnConnection<MSG_CLIENT_WEAKNET_LOGINTOG>(Resume);
        routes.OnConnection<MSG_REQUEST_CREATEROLE>(CreateRole);
        routes.OnConnection<MSG_REQUEST_ACTIVE>(TellTime);
    }

    private static string GuestName(long userId) => $"Guest {userId % 10_000:D4}";

    private void LogIn(Connection connection, MSG_CLIENT_LOGINTOG request)
    {
        var userId = request.UserId;
        var result = request.Version != ProtocolVersion ? eLoginError.WRONG_VER
            : Game.Get<LoginService>().HasIssued(userId, request.CheckOutText) ? eLoginError.SUCCESS
            : eLoginError.MISS_DATA;
        var key = Secrets.Create();
        if (!Admit(connection, userId, key, result))
        {
            return;
        }

        Db.Execute($"REPLACE INTO login_key VALUES ({userId}, {Secrets.Digest(key)})");
        var player = Game.Players.Find(userId) ?? (WaitsForRoleRequest ? null : Game.Players.Create(userId, GuestName(userId)));
        if (player is null)
        {
            connection.UserId = userId;
            return;
        }

        Welcome(connection, player);
    }

    /// <summary>The player stays in the room or stage, and hears nothing of it: that would reload the client's scene.</summary>
    private void Resume(Connection connection, MSG_CLIENT_WEAKNET_LOGINTOG request)
    {
        var digest = Db.Row($"SELECT digest FROM login_key WHERE user_id = {request.UserId}")?.Bytes("digest");
        var result = Secrets.Matches(request.DesKey, digest) ? eLoginError.SUCCESS : eLoginError.MISS_DATA;
        if (Admit(connection, request.UserId, request.DesKey, result))
        {
            connection.UserId = request.UserId;
            Game.Players.Find(request.UserId)?.SendRoleInfo();
        }
    }

    private void CreateRole(Connection connection, MSG_REQUEST_CREATEROLE request)
    {
        var name = request.Name.ToStringUtf8().Trim();
        var reply = new MSG_RESP_CREATEROLE { UserId = request.UserId, Reserve = (int)request.Reserve };
        Game.Outbox.Send(connection, reply);
        if (connection.UserId != request.UserId || Game.Players.Find(request.UserId) is not null
            || name.Length is 0 or > Profiles.MaxNameLength)
        {
            reply.ErrorCode = RoleRefused;
            return;
        }

        connection.UserId = null;
        Welcome(connection, Game.Players.Create(request.UserId, Game.Get<Profiles>().Mask(name), request.Head));
    }

    private void TellTime(Connection connection, MSG_REQUEST_ACTIVE request) =>
        Game.Outbox.Send(connection, new MSG_RESP_ACTIVE { I64ServerTimeLong = Game.Now });

    /// <summary>
    /// Answers a login. A refused connection stays open: closing it would start a reconnect, which removes the client's notice.
    /// </summary>
    private bool Admit(Connection connection, long userId, string key, eLoginError checkResult)
    {
        connection.UserId = null;
        var result = ForcedResult != 0 ? ForcedResult : (int)checkResult;
        if (result != 0)
        {
            Game.Options.Log($"refused the login of {userId} with {result}");
            Game.Outbox.Send(connection, new MSG_GAMESERVER_LOGINRESP { LoginResult = (uint)result, UserId = userId });
            return false;
        }

        Game.ConnectionOf(userId)?.Abort();
        Game.Outbox.Send(connection, new MSG_GAMESERVER_LOGINRESP { UserId = userId, Key = key });
        return true;
    }

    /// <summary>The connection becomes the player's only after the features' work, so no push overtakes the role info.</summary>
    private void Welcome(Connection connection, Player player)
    {
        player.Room.Move(player.Room.Home);
        Game.ForEachFeature(feature => feature.OnLogin(player));
        connection.UserId = player.Id;
        player.SendRoleInfo();
        player.Room.Show();
    }
}
