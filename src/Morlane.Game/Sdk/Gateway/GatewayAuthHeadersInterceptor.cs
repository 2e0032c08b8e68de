namespace Morlane.Game.Sdk;

/// <summary>Gives the headers builder that a gateway has at the moment.</summary>
public delegate APIGatewayHeadersBuilder? GetAPIGatewayHeadersBuilder();

/// <summary>Signs each request.</summary>
public sealed class GatewayAuthHeadersInterceptor(GetAPIGatewayHeadersBuilder currentBuilder) : HTTPInterceptor
{
    public void InterceptRequest(HTTPRequest request) =>
        request.headers.AddHeaders(currentBuilder()?.Build(request, Host.Time.GetUtcNow()));
}
