namespace Morlane.Game.Sdk;

/// <summary>
/// Sees each request before it is sent, and what became of it. An interceptor implements the steps it cares about.
/// </summary>
public interface HTTPInterceptor
{
    void InterceptException(HTTPRequest request, HTTPException exception)
    {
    }

    /// <summary>May change the request: it is the client's own copy.</summary>
    void InterceptRequest(HTTPRequest request);

    void InterceptResponse(HTTPRequest request, HTTPResponse response)
    {
    }
}
