namespace Morlane.Tests.Game.Net;

public sealed class RequestsTests
{
    /// <summary>Requests that go elsewhere than to a logged-in player's game connection, or that the login waits for.</summary>
    private static readonly MsgDefine[] OfTheLogin =
    [
        MsgDefine.Client_MSG_CLIENT_LOGINTOL_ID, MsgDefine.MSG_CLIENT_LOGINTOG_ID,
        MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID, MsgDefine.Client_MSG_REQUEST_CREATEROLE_ID,
        MsgDefine.Client_MSG_REQ_UPLOAD_PICTURE_ID, MsgDefine.Client_MSG_REQ_DOWNLOAD_PICTURE_ID,
    ];

    /// <summary>What the server tells of by itself: new values and new records.</summary>
    private static readonly MsgDefine[] Pushes = [MsgDefine.GS_MSG_ROLEVALUECHANGE, MsgDefine.GS_MSG_REWARD_LOG_ID];

    /// <summary>
    /// Every request that the game can send, asked of the server empty: a kind that the table declares gets its reply, and
    /// one that it leaves out gets none, so the table and the server cannot drift apart unnoticed.
    /// </summary>
    [Fact]
    public void Each_kind_of_request_gets_the_reply_that_the_table_declares_and_no_other_request_gets_one()
    {
        using var server = new TestServer();
        using var client = server.LogIn(new PlayerSeed { Gold = 500 });
        var requests = typeof(NetworkManager).Assembly.GetTypes()
            .Where(type => type.Namespace is "Morlane.Messages.Client" or "Morlane.Messages.GM"
                && typeof(IProtoMessageHandler).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null)
            .Select(type => (IProtoMessageHandler)Activator.CreateInstance(type)!)
            .Where(request => !OfTheLogin.Contains(request.GetDefine()))
            .ToList();
        Assert.Contains(requests, request => request.GetDefine() == MsgDefine.Client_MSG_SCORE_RESULT_REQ_ID);

        var wrong = new List<string>();
        foreach (var request in requests)
        {
            var id = request.GetDefine();
            var kind = Requests.Of(id);
            if (id == MsgDefine.CLIENT_MSG_REQACTIVE)
            {
                // The keep-alive marks the end of what a request caused, so it is read alone.
                client.Send(request);
                Assert.Equal(kind?.Reply, ((IProtoMessageHandler)client.Receive()).GetDefine());
                continue;
            }

            var replies = client.Ask(request).Select(reply => ((IProtoMessageHandler)reply).GetDefine()).ToList();
            var answered = kind is not null && replies.Exists(kind.IsAnsweredBy);
            var isReplied = replies.Exists(reply => !Pushes.Contains(reply));
            if (kind is null ? isReplied : !answered)
            {
                wrong.Add($"{id} got {string.Join(", ", replies)}");
            }
        }

        Assert.Empty(wrong);
        Assert.All(Requests.All, kind => Assert.Contains(requests, request => request.GetDefine() == kind.Request));
    }
}
