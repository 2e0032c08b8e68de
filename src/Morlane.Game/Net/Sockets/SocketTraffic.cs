namespace Morlane.Game.Net;

/// <summary>What has passed over an established connection.</summary>
/// <param name="LocalPort">The port of our end.</param>
/// <param name="BytesSent">Bytes given to the connection to send.</param>
/// <param name="BytesReceived">Bytes read, whose whole messages are on the event queue.</param>
/// <param name="RemotePort">The port of the other end.</param>
public readonly record struct SocketTraffic(int LocalPort, long BytesSent = 0, long BytesReceived = 0, int RemotePort = 0);
