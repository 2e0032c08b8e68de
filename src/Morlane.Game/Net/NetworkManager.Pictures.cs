using System.Collections.Concurrent;

namespace Morlane.Game.Net;

// The pool of picture connections. An idle one holds no socket, so there is nothing in the pool to close.
public sealed partial class NetworkManager
{
    public const int NumOfPicClient = 3;

    private ConcurrentStack<SocketClientForPicture> picClients =>
        field ??= new(Enumerable.Range(0, NumOfPicClient).Select(_ => new SocketClientForPicture(this)));

    /// <summary>Starts a transfer; false while every connection is busy.</summary>
    public bool TryConnectToPicServer(TransmitInfo info)
    {
        if (!picClients.TryPop(out var client))
        {
            return false;
        }

        client.Init(info);
        return true;
    }

    /// <summary>Any thread may call this.</summary>
    public void RecyclePicClient(SocketClientForPicture client) => picClients.Push(client);
}
