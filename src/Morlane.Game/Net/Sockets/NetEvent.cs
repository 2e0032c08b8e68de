namespace Morlane.Game.Net;

/// <summary>What can happen to a connection. These keys share the event queue with the ids of received messages.</summary>
public static class NetEvent
{
    /// <summary>The login connection is established.</summary>
    public const int Connect = 101;

    /// <summary>A connection attempt failed, or the peer sent something that is not a packet.</summary>
    public const int Exception = 102;

    /// <summary>The connection was lost, or a send failed.</summary>
    public const int Disconnect = 103;

    /// <summary>The game connection is established.</summary>
    public const int ConnectToG = 104;

    /// <summary>Reserved for the picture connections, which do not announce themselves.</summary>
    public const int ConnectToPic = 105;

    public static bool IsConnectionEvent(int key) => key is >= Connect and <= ConnectToG;
}
