using System.Text;

namespace Morlane.Game.Sdk;

/// <summary>An answer whose status is below 400. Only a 200 has a body.</summary>
public sealed class HTTPResponse
{
    public HTTPResponseHeaders headers { get; } = new();
    public int code { get; init; }
    public HTTPResponseBody? body { get; init; }
}

/// <summary>What an answer carries.</summary>
public abstract class HTTPResponseBody
{
    public string? contentType { get; init; }

    public abstract string GetString();
}

/// <summary>A body read as UTF-8 text.</summary>
public sealed class HTTPResponseStringBody(byte[]? bodyBytes) : HTTPResponseBody
{
    private string body = "";

    public string ParseString()
    {
        if (bodyBytes is { Length: > 0 })
        {
            body = Encoding.UTF8.GetString(bodyBytes);
        }

        return body;
    }

    public override string GetString() => body;
}
