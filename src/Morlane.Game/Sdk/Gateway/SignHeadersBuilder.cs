namespace Morlane.Game.Sdk;

/// <summary>Adds a service's own signature headers to the gateway's.</summary>
public abstract class AbstractSignHeadersBuilder(
    string packageName,
    string udid) : APIGatewayDefaultHeadersBuilder(packageName, udid)
{
    public override TextTable Build(HTTPRequest request, DateTimeOffset time)
    {
        var headers = base.Build(request, time);

        // It has been signed, and comes back among the service's headers.
        headers.Remove("X-Package");
        var (path, query) = SplitUrl(request.url);
        headers.AddAll(BuildHeaders(path + query, []));
        return headers;
    }

    protected abstract TextTable BuildHeaders(string pathWithQuery, TextTable parameters);
}

/// <summary>Signs for a service, which knows a resource without the gateway's route in front of it.</summary>
public sealed class SignHeadersBuilder(string packageName, string udid, IServiceCommonHeadsBuilder commonHeadsBuilder)
    : AbstractSignHeadersBuilder(packageName, udid)
{
    protected override TextTable BuildHeaders(string pathWithQuery, TextTable parameters) =>
        commonHeadsBuilder.Build(pathWithQuery.Replace("/api/", "").Replace("/client/", ""), parameters);
}
