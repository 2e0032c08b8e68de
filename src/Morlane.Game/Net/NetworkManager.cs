namespace Morlane.Game.Net;

/// <summary>
/// All traffic with the login and game servers: the way from one to the other, the keep-alive, the reconnects, and the
/// return to the login scene. Every request leaves through <see cref="SendMessage"/>.
/// </summary>
public sealed partial class NetworkManager : IManager
{
    /// <summary>Seconds of silence after which a keep-alive is sent.</summary>
    private const double SendDelta = 10;
    private const double NeverSent = 9_999_999;
    private const int MaxFailuresInARow = 4;

    /// <summary>
    /// Seconds between a failed attempt at the game server and the next one. The wait doubles with each failure in a row,
    /// up to the longest; the first reconnect after a connection that worked goes at once.
    /// </summary>
    private const double FirstRetryDelay = 2;
    private const double LongestRetryDelay = 16;

    /// <summary>
    /// Seconds that the game server may leave the client waiting for any word after a request. It is longer than the
    /// keep-alive's interval, so a keep-alive, which is always answered, goes out before it runs out. The login server
    /// has as long to name the game server.
    /// </summary>
    public const double ReplyPatience = 2 * SendDelta;
    private const uint ProtocolVersion = 4;

    private static SdkManager? m_sdkManager;

    private readonly AwaitedReplies awaited = new();

    // The requests whose replies lost connections took along, to be asked again after the re-login.
    private readonly List<IProtoMessageHandler> askAgain = [];

    // The requests whose answer a room follows, held while another request waits for its room: the room that follows their
    // answer would be taken for the one that waits. They go once that room has come.
    private readonly List<(IProtoMessageHandler Message, MsgDefine Room, string? What)> heldForRoom = [];

    private SocketClient? socket;
    private ConnectStatue _statue;
    private double fLastSend = NeverSent;

    /// <summary>
    /// The game connections that have failed in a row: lost, refused, silent, or ended for a reply that did not come or could
    /// not be read. The fourth leads to the return prompt instead of a reconnect. Only a connection that has worked breaks
    /// the row, in every room alike: one on which a reply that could be read and followed answered a request (the
    /// keep-alive's answer included) and left none waiting. Taking the connection, answering the re-login or saying any word
    /// is not enough: a server that takes each reconnect and then loses the same request each time (the refresh of the
    /// room's slots that follows the re-login), swallows the traffic, or breaks the connection as soon as it speaks, would
    /// otherwise bring the game back without end. Nor is a reply while another request still waits, since that one may have
    /// lost its own, as the refresh does each time on such a server while the keep-alive is answered.
    /// </summary>
    private int autoConnectCount;
    private bool processAll = true;
    private double? waitingSince;
    private int failedFirstAttempts;

    // Whether the game server has answered the login of this session: until then there is no session that a re-login resumes.
    private bool isLoginAnswered;
    private double? nextAttemptAt;
    private int portBuff;
    private string checkBuff = "";

    public ConnectStatue statue
    {
        get => _statue;
        private set
        {
            Log.Info($"net statue change from {_statue} to {value}");
            _statue = value;
        }
    }

    /// <summary>
    /// Counts the connections made to the game server. A request sent on one that has been replaced gets no reply any more.
    /// </summary>
    public int Session { get; private set; }

    /// <summary>The address of the game server.</summary>
    public string hostBuff { get; private set; } = "";

    /// <inheritdoc cref="SocketClient.Traffic"/>
    public SocketTraffic? Traffic => SocketClient.Traffic;

    internal ConnectionNotice Notice { get; } = new();

    private static SdkManager SdkMgr => m_sdkManager ??= Managers.Sdk;

    private SocketClient SocketClient => socket ??= new SocketClient();

    public void Init() => SocketClient.OnRegister();

    /// <summary>
    /// Once a frame: handles what the socket threads queued before it began, and keeps the connection alive.
    /// </summary>
    public void Update()
    {
        processAll = true;
        while (processAll && TryTakeEventOfAnEarlierFrame(out var next))
        {
            DealNetEvent(next.Key, next.Value, next.Source);
        }

        if (Clock.RealTime >= nextAttemptAt)
        {
            nextAttemptAt = null;
            SendConnectAuto();
        }

        if (statue == ConnectStatue.GameConnected && Clock.RealTime - fLastSend > SendDelta)
        {
            SendMessage(new MSG_REQUEST_ACTIVE(MSG_REQUEST_ACTIVE.KeepAlive));
        }

        if (Clock.RealTime - waitingSince > ReplyPatience)
        {
            if (statue == ConnectStatue.GameConnected)
            {
                OnServerSilent();
            }
            else if (statue == ConnectStatue.AccountConnected)
            {
                OnLoginServerSilent();
            }
        }

        // Checked after the silence: a request that waits on a server that says nothing at all counts as silence.
        if (statue == ConnectStatue.GameConnected && awaited.Overdue(ReplyPatience) is { } overdue)
        {
            Log.Warning($"No reply came to {overdue} in {ReplyPatience} s; the replies still to come cannot be matched");
            EndUntrusted("a reply did not come");
        }

        Notice.Update();
    }

    public void OnDestroy()
    {
        SocketClient.OnRemove();
        Log.Info("~NetworkManager was destroy");
    }

    public void OnReset()
    {
        statue = ConnectStatue.DisConnect;
        autoConnectCount = 0;
        processAll = true;
        (waitingSince, nextAttemptAt) = (null, null);
        askAgain.Clear();
        heldForRoom.Clear();
        Notice.Withdraw();
    }

    /// <summary>Connects to the login server.</summary>
    public void SendConnect()
    {
        statue = ConnectStatue.AccountConnetting;
        waitingSince = null;
        Notice.Withdraw();
        SocketClient.SendConnect();
    }

    /// <summary>Leaves the login server for the game server that it named.</summary>
    public void SendConnect(string host, int port, string checkText)
    {
        if (statue != ConnectStatue.AccountConnected)
        {
            ToLoginScene();
            return;
        }

        statue = ConnectStatue.GameTring;
        CloseConnect();
        (hostBuff, portBuff, checkBuff) = (host, port, checkText);
        (failedFirstAttempts, nextAttemptAt) = (0, null);
        SendConnectAuto();
    }

    /// <summary>
    /// Sends in any state. Without a connection, the attempt comes back as a lost connection; while a connection to the game
    /// server is being made, nothing goes and the attempt goes on. A request of a kind that the
    /// server always answers (see <see cref="Requests"/>) waits for its reply on the game connection. The replies come in the
    /// order of the requests and name none, so one that does not come within <see cref="ReplyPatience"/>, or comes and cannot
    /// be read, leaves the later ones unmatched: the connection ends then, and what its kind's loss needs follows. The
    /// connection has worked once a reply has answered one and none waits (see <see cref="autoConnectCount"/>). One of a kind
    /// that goes one at a time is not sent while a request waits whose reply would answer it. One whose answer a room follows
    /// is held back while another request waits for its room, until that room has come. While a lost connection is made
    /// again, one whose loss needs more than the re-login is held back until the re-login has gone; a connection lost while
    /// one is held for a room leaves it to be asked after the re-login alike.
    /// </summary>
    /// <param name="what">Names the request for the log where its kind's name says too little: "the purchase of item 5".</param>
    public void SendMessage(IProtoMessageHandler message, string? what = null)
    {
        if (statue == ConnectStatue.GameConnected)
        {
            var kind = Requests.Of(message.GetDefine());
            if (kind is { OneAtATime: true } && awaited.IsAnswerAwaited(kind))
            {
                // Its reply would be taken for the one that waits: the screen that asks waits on, as for the first.
                Log.Warning($"{what ?? kind.What} is not asked while another waits for the reply that would answer it");
                return;
            }

            if (kind is { Then: { } then } && awaited.IsFollowingAwaited(then.Reply))
            {
                // The room that follows its answer would be taken for the one that waits: it goes once that one has come, and
                // the screen that asks waits on meanwhile, as it does for the answer.
                Log.Info($"{what ?? kind.What} waits for the room that another request brings");
                if (!kind.OneAtATime || !IsAwaited(kind.Request))
                {
                    heldForRoom.Add((Copy(message), then.Reply, what));
                }

                return;
            }

            fLastSend = Clock.RealTime;
            waitingSince ??= fLastSend;
            if (kind is not null)
            {
                awaited.Expect(kind, what ?? kind.What, kind.OnLoss == ReplyLoss.AskAgain ? Copy(message) : null);
            }
        }
        else if (statue == ConnectStatue.AutoGameTring
            && Requests.Of(message.GetDefine()) is { OnLoss: not ReplyLoss.Relogin } held)
        {
            // No server hears it while the lost connection is made again, and the screen that asked waits on its answer, or
            // on the room that follows it: it goes once the re-login has, as do those whose replies the lost connection took.
            Log.Info($"{what ?? held.What} waits for the re-login");
            if (!held.OneAtATime || !IsAwaited(held.Request))
            {
                askAgain.Add(Copy(message));
            }

            return;
        }
        else if (statue is ConnectStatue.GameTring or ConnectStatue.AutoGameTring && nextAttemptAt is null)
        {
            // An attempt is under way, and whether its socket has connected yet is for the worker threads to say: sent now,
            // the message would go out ahead of the login, or fail the attempt as a lost connection, one more in a row. It
            // finds no connection, as one sent while the next attempt waits does, and the attempt goes on.
            Log.Info($"{what ?? message.GetDefine().ToString()} is not sent while the connection is being made");
            return;
        }
        else if (statue == ConnectStatue.AccountConnected)
        {
            waitingSince ??= Clock.RealTime;
        }

        SocketClient.SendMessage(message);
    }

    /// <summary>Whether a request of that id waits for its reply on the game connection.</summary>
    /// <remarks>
    /// One that waits to be asked again once the lost connection is made again counts too, and so does one that is held for
    /// the room that another request waits for.
    /// </remarks>
    public bool IsAwaited(MsgDefine request)
    {
        foreach (var again in askAgain)
        {
            if (again.GetDefine() == request)
            {
                return true;
            }
        }

        foreach (var (held, _, _) in heldForRoom)
        {
            if (held.GetDefine() == request)
            {
                return true;
            }
        }

        return awaited.IsAwaited(request);
    }

    public void CloseConnect() => SocketClient.Close();

    /// <inheritdoc cref="CloseConnect"/>
    public void close() => CloseConnect();

    /// <summary>Opens the return prompt, which leads to the login scene.</summary>
    public void ToLoginScene() => Notice.ShowFailure(ConnectionNotice.NoConnectionText, toLoginScene);

    internal void toLoginScene()
    {
        Abandon();
        Facade.Instance.Reset();
        Facade.Instance.Broadcast(NotiConst.SCENE_LOAD, new LoadSceneProxy.LoadSceneInfo(SceneName.InitScene, keepUI: false));
    }

    private void DealNetEvent(int key, object? value, object? source)
    {
        switch (key)
        {
            case NetEvent.Connect:
                OnLoginServerReached();
                break;
            case NetEvent.ConnectToG:
                OnGameServerReached();
                break;
            case NetEvent.Exception or NetEvent.Disconnect:
                OnConnectionFailed(value as string);
                break;
            default:
                // The login server's wait ends only when it names the game server: a result alone leads nowhere.
                var isFromGameServer = source == socket && statue == ConnectStatue.GameConnected;
                if (isFromGameServer)
                {
                    waitingSince = null;
                }

                OnMessage(key, value as MemoryStream, isFromGameServer ? awaited.TryAnswer((MsgDefine)key) : null);
                if (isFromGameServer)
                {
                    SendHeldForRoom();
                }

                break;
        }
    }

    private void OnLoginServerReached()
    {
        if (statue != ConnectStatue.AccountConnetting)
        {
            ToLoginScene();
            return;
        }

        statue = ConnectStatue.AccountConnected;
        SendMessageToLoin();
    }

    private void OnGameServerReached()
    {
        if (statue is not (ConnectStatue.GameTring or ConnectStatue.AutoGameTring))
        {
            Log.Error("? ???? !" + statue);
            return;
        }

        // The failures in a row are counted on until this connection has worked: taking it is not enough. A connection lost
        // before the login was answered is followed by the login again.
        var isResuming = statue == ConnectStatue.AutoGameTring && isLoginAnswered;
        statue = ConnectStatue.GameConnected;
        waitingSince = null;
        awaited.Clear();
        Session++;
        if (isResuming)
        {
            // The server takes the requests in order, so whatever follows the re-login is the resumed session's.
            SendAutoConnectToGMessage();
            Proxies.Find<RoomProxy>()?.OnSessionResumed();
            var again = askAgain.ToList();
            askAgain.Clear();
            again.ForEach(request => SendMessage(request));
        }
        else
        {
            askAgain.Clear();
            SendConnectToGMessage();
        }

        // The box that told of the lost connection goes, even from under a panel that has opened over it meanwhile.
        Notice.Withdraw();
        Managers.Panel.Withdraw(UIName.MsgBox);
    }

    private void OnConnectionFailed(string? reason)
    {
        // A request may have moved the player on the server, and the re-login would not say so.
        var needsNewLogin = awaited.NeedsNewLogin();
        awaited.ClearInto(askAgain);
        askAgain.AddRange(heldForRoom.Select(held => held.Message));
        heldForRoom.Clear();
        if (Managers.Panel.IsLocked || needsNewLogin)
        {
            // The panels wait for a room that was asked for on the lost connection, and no reconnect would bring it.
            LeaveSession();
        }
        else if (nextAttemptAt is not null)
        {
            // No attempt is under way: a message sent meanwhile finds no connection, which is known already.
            Log.Info($"not connected while waiting to reconnect: {reason}");
        }
        else if (Util.NetAvailable && MayReconnect())
        {
            Reconnect(reason);
        }
        else
        {
            ToLoginScene();
        }
    }

    /// <summary>
    /// Ends a session that cannot go on, as a lost connection that no reconnect would mend does: the server has put the
    /// player where the client cannot follow, or the room that the client waits for will not come. The return prompt leads
    /// to the login, after which the server says again where the player is.
    /// </summary>
    internal void LeaveSession()
    {
        Abandon();
        statue = ConnectStatue.DisConnect;
        if (Managers.Panel.IsLocked)
        {
            Managers.Panel.PopPanel();
        }

        ToLoginScene();
    }

    /// <summary>
    /// The connection is open, but the server has not said a word for a long time although it was asked: it hangs, or
    /// something on the way swallows the traffic. That counts as a lost connection, and as one of those in a row.
    /// </summary>
    private void OnServerSilent()
    {
        Log.Warning($"the game server has not answered for {ReplyPatience} s");
        EndUntrusted("no answer");
    }

    /// <summary>
    /// A reply that a request waits for has come and cannot be read. It answers that request, but what it said is lost, and
    /// nothing short of a re-login says it again: the connection ends as for a reply that never comes. Where the request may
    /// have moved the player, as a start does, the room that follows its answer is thrown away with the connection and a
    /// re-login would not bring it again: only a new login says where the player is, as when that answer is lost.
    /// </summary>
    private void OnReplyUnread(AwaitedReplies.Awaited request)
    {
        if (request.Again is { } again)
        {
            askAgain.Add(again);
        }

        if (request.Kind.OnLoss == ReplyLoss.NewLogin)
        {
            LeaveSession();
        }
        else
        {
            EndUntrusted("a reply could not be read");
        }
    }

    /// <summary>
    /// Ends a connection that is open but cannot be trusted to go on, and reconnects. It counts as a failure in a row like a
    /// lost one (see <see cref="autoConnectCount"/>); the fourth leads to the return prompt, and closes the connection too.
    /// </summary>
    private void EndUntrusted(string reason)
    {
        waitingSince = null;
        if (autoConnectCount + 1 < MaxFailuresInARow)
        {
            OnConnectionFailed(reason);
            return;
        }

        autoConnectCount++;
        Abandon();
        statue = ConnectStatue.DisConnect;
        ToLoginScene();
    }

    /// <summary>
    /// The login server took the connection and the login, but has not named a game server: it hangs, or the traffic is
    /// swallowed on the way. Nothing else would end the wait, so the connection is given up and the return prompt offers
    /// the login panel, where the same or another server can be tried.
    /// </summary>
    private void OnLoginServerSilent()
    {
        Log.Warning($"the login server has not answered for {ReplyPatience} s");
        waitingSince = null;
        Abandon();
        statue = ConnectStatue.DisConnect;
        ToLoginScene();
    }

    /// <summary>Counts the failure, unless the game server has never been reached: that is tried without end.</summary>
    private bool MayReconnect() => statue switch
    {
        ConnectStatue.GameTring => true,
        ConnectStatue.AutoGameTring or ConnectStatue.GameConnected => ++autoConnectCount < MaxFailuresInARow,
        _ => false,
    };

    private void Reconnect(string? reason)
    {
        Abandon();

        // The new attempt can end within this frame. Its events wait for the next one, or failures would spin here.
        processAll = false;
        Notice.Tell(ConnectionNotice.NoConnectionText, ToLoginScene);
        var failedAttempts = statue == ConnectStatue.GameTring ? ++failedFirstAttempts : autoConnectCount - 1;
        if (statue != ConnectStatue.GameTring)
        {
            statue = ConnectStatue.AutoGameTring;
        }

        // A server that is away, an address that names none, or a port that refuses fails each attempt at once.
        var delay = failedAttempts == 0 ? 0 : Math.Min(FirstRetryDelay * Math.Pow(2, failedAttempts - 1), LongestRetryDelay);
        Log.Warning($"the game server at {hostBuff}:{portBuff} was lost or not reached ({reason}); trying again in {delay} s");
        nextAttemptAt = Clock.RealTime + delay;
    }

    /// <summary>Closes the connection and forgets whatever it has queued.</summary>
    private void Abandon()
    {
        nextAttemptAt = null;
        awaited.Clear();
        heldForRoom.Clear();
        CloseConnect();
        DiscardEvents(SocketClient, _ => true);
    }

    /// <summary>
    /// Sends what was held for a room, in order, once a message has come and no request waits for that room any more. What
    /// goes may bring a room of its own, which holds the next.
    /// </summary>
    private void SendHeldForRoom()
    {
        while (statue == ConnectStatue.GameConnected && heldForRoom is [var (message, room, what), ..]
            && !awaited.IsFollowingAwaited(room))
        {
            heldForRoom.RemoveAt(0);
            SendMessage(message, what);
        }
    }

    // A copy, since some senders fill one message anew for each request.
    private static IProtoMessageHandler Copy(IProtoMessageHandler message) =>
        (IProtoMessageHandler)message.GetParser().ParseFrom(((IMessage)message).ToByteArray());

    private void SendConnectAuto() => SocketClient.SendConnect(hostBuff, portBuff, checkBuff);

    private void SendMessageToLoin() => SendMessage(new MSG_CLIENT_LOGINTOL(SdkMgr.Uid, SdkMgr.Token, ProtocolVersion));

    /// <summary>The game server has let the player in, at a login or a re-login.</summary>
    public void OnLoggedIn() => isLoginAnswered = true;

    private void SendConnectToGMessage()
    {
        isLoginAnswered = false;
        SendMessage(new MSG_CLIENT_LOGINTOG(SdkMgr.Uid, SdkMgr.CheckOutText, SdkMgr.Token, ProtocolVersion));
        SendMessage(new MSG_REQUEST_ACTIVE());
    }

    private void SendAutoConnectToGMessage() => SendMessage(new MSG_CLIENT_WEAKNET_LOGINTOG
    {
        UserId = Proxies.Get<UserDataProxy>().UserId,
        DesKey = SdkMgr.loginData.Key ?? "",
    });
}
