namespace Morlane.Game.Sdk;

/// <summary>Adds the device id to a request.</summary>
public sealed class DefaultRequestHeaders(string udid) : HTTPRequestHeadersDelegate
{
    public TextTable GetHeaders() => new() { ["X-UDID"] = udid };
}
