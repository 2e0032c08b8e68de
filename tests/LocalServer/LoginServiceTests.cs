/*
 * Checks how connections log in, resume a session, create a role and survive bad input. The tests
 * talk to a real port through WireClient and then read the player on the server, so both the
 * replies and the stored state are covered. A normal login is answered with a key, the role and a
 * room; the key from that answer is what a later connection needs to resume, even after the server
 * has been restarted.
 */
namespace Morlane.Tests.LocalServer;

public sealed class LoginServiceTests : IDisposable
{
    private const int UserId = (int)TestServer.DefaultUserId;

    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// No player is seeded, so the login itself has to make the role. The greeting is checked in
    /// order: login answer with a key, role info, then the room to enter.
    /// </summary>
    [Fact]
    public void A_first_login_creates_a_role_and_sends_it_home()
    {
        using var client = server.LogIn();

        Assert.Collection(
            client.Greeting,
            message => Assert.NotEmpty(Assert.IsType<MSG_GAMESERVER_LOGINRESP>(message).Key),
            message => Assert.True(message is MSG_GAMESEVER_ROLEINFO { UserId: UserId, Level: 1, Head: > 0, Power: > 0 }),
            message => Assert.True(message is MSG_ENTER_ROOM { SceneType: 0, SceneId1: 1, SceneId2: 1, RoomId: > 0 }));
    }

    /// <summary>
    /// The first two rows fail the check text: one is made up, the other is the server's text sent
    /// under another user's id. The third has valid text but a version that is refused with its own
    /// code, 110.
    /// </summary>
    [Theory]
    [InlineData(UserId, "forged", 4, 5)]
    [InlineData(UserId + 1, null, 4, 5)]
    [InlineData(UserId, null, 3, 110)]
    public void A_refused_login_stays_connected_and_can_do_nothing(int userId, string? checkText, uint version, uint result)
    {
        // The role exists beforehand, so the rename below has a name it could change and the final
        // check means something.
        PlayerSeed.Settled.Create(server.Game, UserId);
        using var client = new WireClient(server.Game.Port);

        var replies = client.Ask(new MSG_CLIENT_LOGINTOG(userId, checkText ?? server.CheckText(), "", version));

        Assert.Equal(result, Assert.IsType<MSG_GAMESERVER_LOGINRESP>(Assert.Single(replies)).LoginResult);
        Assert.Empty(client.Ask(new MSG_REQ_RENAME { UserId = UserId, NewName = ByteString.CopyFromUtf8("Mallory") }));
        Assert.Equal("Ada", server.Read(player => player.Name));
    }

    [Fact]
    public void A_session_resumes_in_its_stage_after_a_restart_and_a_fresh_login_goes_home()
    {
        using var first = server.LogIn(new PlayerSeed { Gold = 77 });
        var key = first.Greeting.OfType<MSG_GAMESERVER_LOGINRESP>().Single().Key;
        var stage = new Place(PlaceKind.Stage, RoomId: 101, GroupId: 1, Id: 2);
        server.Edit(player => player.Room.Enter(stage));
        // The restart comes after the key was given and the place was entered, so both must
        // outlast the running server for the resume to work.
        server.Stop();
        server.Start();

        using var second = new WireClient(server.Game.Port);
        // Without the key the resume is refused, yet the same connection may try again with the
        // key on the next line.
        var forged = second.Ask<MSG_GAMESERVER_LOGINRESP>(new MSG_CLIENT_WEAKNET_LOGINTOG { UserId = UserId });
        var resumed = second.Ask(new MSG_CLIENT_WEAKNET_LOGINTOG { UserId = UserId, DesKey = key });

        Assert.Equal(5u, forged.LoginResult);
        // A resume sends no room to enter: the player stays in the stage, unlike after a full
        // login.
        Assert.True(resumed is [MSG_GAMESERVER_LOGINRESP { LoginResult: 0 }, MSG_GAMESEVER_ROLEINFO { Money: 77 }]);
        Assert.Equal(stage, server.Read(player => player.Room.Current));

        // A full login for the same user takes over: it leads home, to scene type 0, and the
        // resumed connection is closed.
        using var third = server.LogIn();
        Assert.Equal(0, third.Greeting.OfType<MSG_ENTER_ROOM>().Single().SceneType);
        second.ExpectClosed();
    }

    [Fact]
    public void A_role_is_created_on_request_once_with_a_name_and_for_the_own_account()
    {
        // Must be set before the login, which then answers with the login response alone and
        // leaves the role to be requested.
        server.Game.Get<GameLogin>().WaitsForRoleRequest = true;
        using var client = server.LogIn();
        Assert.IsType<MSG_GAMESERVER_LOGINRESP>(Assert.Single(client.Greeting));

        List<IMessage> Create(int userId, string name) =>
            client.Ask(new MSG_REQUEST_CREATEROLE(userId, name, head: 3, reserve: 0));

        // The refused requests come first to show that they don't use up the one creation; after
        // the successful one, even a good name is refused.
        Assert.True(Create(UserId, " ") is [MSG_RESP_CREATEROLE { ErrorCode: not 0 }]);
        Assert.True(Create(UserId + 1, "Eve") is [MSG_RESP_CREATEROLE { ErrorCode: not 0 }]);
        Assert.True(Create(UserId, "小莫")
            is [MSG_RESP_CREATEROLE { ErrorCode: 0 }, MSG_GAMESEVER_ROLEINFO { Head: 3 }, MSG_ENTER_ROOM]);
        Assert.True(Create(UserId, "Again") is [MSG_RESP_CREATEROLE { ErrorCode: not 0 }]);
        Assert.Equal("小莫", server.Read(player => player.Name));
    }

    [Theory]
    [InlineData(new byte[] { 4, 0, 0xEB, 3, 0 })]
    [InlineData(new byte[] { 7, 0, 0xEB, 3, 0, 0xFF, 0xFF })]
    [InlineData(new byte[] { 5, 0, 0xEB, 3, 1, 5, 0, 0xEC, 3, 0 })]
    public void Garbage_ends_only_its_own_connection(byte[] garbage)
    {
        using var bystander = server.LogIn();
        using var silent = new WireClient(server.Game.Port);
        using var vandal = new WireClient(server.Game.Port);
        // This connection sends three bytes and then goes quiet, so the server is still waiting on
        // it while it deals with the garbage.
        silent.Write(200, 0, 0xEB);

        vandal.Write(garbage);

        vandal.ExpectClosed();
        silent.Reset();
        // The logged-in player gets no message from the other two connections' ends.
        Assert.Empty(bystander.Drain());
    }

    [Fact]
    public void A_request_is_understood_byte_by_byte_and_in_pieces()
    {
        using var client = new WireClient(server.Game.Port);
        // One request body is cut into two frames, the first marked as having more to come, so the
        // server has to join them before it can answer.
        byte[] bytes =
        [
            .. PacketFormat.Frame(MsgDefine.CLIENT_MSG_REQACTIVE, [0x08], morePieces: true),
            .. PacketFormat.Frame(MsgDefine.CLIENT_MSG_REQACTIVE, [0x01]),
        ];

        // Each byte is written separately, so the server must also gather a frame from several
        // reads.
        Array.ForEach(bytes, single => client.Write(single));

        Assert.Equal(server.Clock.GetUtcNow().ToUnixTimeSeconds(), client.Receive<MSG_RESP_ACTIVE>().I64ServerTimeLong);
    }
}
