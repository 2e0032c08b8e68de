namespace Morlane.LocalServer;

/// <summary>What has passed over one connection.</summary>
/// <param name="BytesHandled">Received bytes whose requests are finished.</param>
/// <param name="BytesSent">Bytes given to the connection to send.</param>
public readonly record struct Traffic(long BytesHandled, long BytesSent);
