namespace Morlane.Game.Sdk;

/// <summary>Turns requests into calls that pass through a chain of interceptors.</summary>
public interface IHTTPClient
{
    IHTTPCall Request(HTTPRequest request);

    void AddHTTPInterceptor(HTTPInterceptor? interceptor);
}

/// <summary>Makes clients that run on the SDK's task runner.</summary>
public static class HTTPFactory
{
    public static IHTTPClient CreateHTTPClient() =>
        new HTTPClient(ORVConfigurationManager.SharedInstance.GetConfiguration().TaskRunner);
}
