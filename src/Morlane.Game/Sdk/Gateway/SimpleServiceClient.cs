/*
 * Sets up an API gateway for one service while constructing, then sends GET requests through it. A
 * derived class supplies the address and the version and calls Get; the gateway, the header
 * builder and the time limits are fixed from construction on.
 */
namespace Morlane.Game.Sdk;

/// <summary>The base of a client of one of the publisher's services: every request carries both signatures.</summary>
public abstract class SimpleServiceClient
{
    public const int ConnectTimeout = 15000;
    public const int ReadTimeout = 15000;

    /// <summary>
    /// One object serves all requests of this client, so a change to it after construction would
    /// reach later ones.
    /// </summary>
    private readonly HTTPRequestConfig requestConfig = new();
    private readonly APIGateway apiGateway;

    protected SimpleServiceClient(string packageName, string secretKey, string udid, string domain)
    {
        requestConfig.SetConnectTimeOut(ConnectTimeout);
        requestConfig.SetReadTimeOut(ReadTimeout);
        // APIVersion and BaseURL run before the derived constructor's body, so an override must
        // not depend on anything assigned there.
        var commonHeadsBuilder = new ServiceDefaultCommonHeadsBuilder(packageName, secretKey, APIVersion(), udid);
        apiGateway = APIGateway.Create(
            BaseURL(domain), packageName, udid, new SignHeadersBuilder(packageName, udid, commonHeadsBuilder));
        apiGateway.AddHTTPInterceptor(new HTTPCustomCommonInterceptor());
    }

    /// <summary>Called during construction, as is <see cref="APIVersion" />.</summary>
    protected abstract string BaseURL(string domain);

    protected abstract string APIVersion();

    protected void Get(
        string path,
        TextTable? parameters,
        HTTPRequestHeadersDelegate? headersDelegate,
        ORVServiceClientResponseListener listener) =>
        apiGateway.Get(path, parameters, null, headersDelegate, requestConfig, new APIGatewayCallback(listener));
}
