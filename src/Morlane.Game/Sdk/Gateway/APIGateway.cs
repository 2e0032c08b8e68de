/*
 * Builds GET requests against a base address and hands them to an HTTP client, which reports to
 * the caller's callback. Create is the way to a ready gateway: it makes the client, lets the
 * constructor register the signing and logging interceptors, then sets the headers builder.
 * Interceptors belong to the client, while the headers builder belongs to the gateway and can be
 * replaced at any time.
 */
namespace Morlane.Game.Sdk;

/// <summary>Sends signed requests to the services behind the publisher's gateway.</summary>
public interface IAPIGateway
{
    /// <returns>The running call; null when the gateway has no client and nothing was sent.</returns>
    IHTTPCall? Get(
        string path, TextTable? parameters, TextTable? customHeaders, HTTPRequestHeadersDelegate? headersDelegate,
        HTTPRequestConfig config, HTTPCallback callback);

    void AddHTTPInterceptor(HTTPInterceptor interceptor);

    void SetHeadersBuilder(APIGatewayHeadersBuilder? builder);

    APIGatewayHeadersBuilder? GetHeadersBuilder();
}

/// <inheritdoc />
public sealed class APIGateway : IAPIGateway
{
    private readonly string? baseUrl;
    private readonly IHTTPClient? client;
    private APIGatewayHeadersBuilder? headersBuilder;

    private APIGateway(Builder builder)
    {
        baseUrl = builder.baseUrlValue;
        client = builder.restAPIClientValue;
        // Passes the method and not its result, because headersBuilder is still null here. The
        // interceptor asks again for each request, so a builder set later signs the requests that
        // follow.
        AddHTTPInterceptor(new GatewayAuthHeadersInterceptor(GetHeadersBuilder));
        AddHTTPInterceptor(new HTTPLogInterceptor());
    }

    public static APIGateway Create(
        string? baseAddress,
        string packageName,
        string udid,
        APIGatewayHeadersBuilder? headersBuilder)
    {
        var gateway = new Builder { baseUrlValue = baseAddress, restAPIClientValue = HTTPFactory.CreateHTTPClient() }.Build();
        // Without a builder from the caller, requests are signed by the default one, which reads
        // its keys from SdkSettings.Current when constructed here.
        gateway.SetHeadersBuilder(headersBuilder ?? new APIGatewayDefaultHeadersBuilder(packageName, udid));
        return gateway;
    }

    public IHTTPCall? Get(
        string path, TextTable? parameters, TextTable? customHeaders, HTTPRequestHeadersDelegate? headersDelegate,
        HTTPRequestConfig config, HTTPCallback callback)
    {
        // A null baseUrl joins as empty text, leaving the path alone as the address.
        var request = new HTTPRequest.Builder()
            .URL(baseUrl + path, parameters)
            .Headers(customHeaders)
            .HeadersDelegate(headersDelegate)
            .RequestConfig(config)
            .Method("GET")
            .Build();
        // With no client the callback is not called either, so the null result is the caller's
        // only sign that nothing was sent.
        var call = client?.Request(request);
        call?.Execute(callback);
        return call;
    }

    public void AddHTTPInterceptor(HTTPInterceptor interceptor) => client?.AddHTTPInterceptor(interceptor);

    public void SetHeadersBuilder(APIGatewayHeadersBuilder? builder) => headersBuilder = builder;

    public APIGatewayHeadersBuilder? GetHeadersBuilder() => headersBuilder;

    /// <summary>The address and the client of a gateway to be.</summary>
    public sealed class Builder
    {
        public string? baseUrlValue { get; init; }
        public IHTTPClient? restAPIClientValue { get; init; }

        public APIGateway Build() => new(this);
    }
}
