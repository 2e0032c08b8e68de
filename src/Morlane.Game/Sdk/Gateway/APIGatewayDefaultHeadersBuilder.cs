using System.Security.Cryptography;
using System.Text;

namespace Morlane.Game.Sdk;

/// <summary>Makes the headers by which the gateway authenticates a request.</summary>
public interface APIGatewayHeadersBuilder
{
    TextTable Build(HTTPRequest request, DateTimeOffset time);
}

/// <summary>Signs the device id, the package name, the body's digest and the request line with the gateway's key.</summary>
public class APIGatewayDefaultHeadersBuilder(string packageName, string udid) : APIGatewayHeadersBuilder
{
    private const string LogTag = "APIGatewayDefaultHeadersBuilder";

    private readonly string secretKey = SdkSettings.Current.SigningKey;
    private readonly string secretToken = SdkSettings.Current.CredentialUser;

    public virtual TextTable Build(HTTPRequest request, DateTimeOffset time)
    {
        var headers = new TextTable();
        if (request.body is { } body
            && body.Length() != 0
            && Base64Of(() => SHA256.HashData(body.GetBytes() ?? [])) is { } digest)
        {
            headers["Digest"] = "SHA-256=" + digest;
        }

        headers["X-UDID"] = udid;
        headers["X-Package"] = packageName;
        headers["Authorization"] = GenerateAuthorization(request, headers);
        return headers;
    }

    /// <summary>The path and the query, with its "?", as they appear in the request line.</summary>
    protected static (string Path, string Query) SplitUrl(string? url)
    {
        // The base only lets a url that is a bare path be parsed too.
        return Uri.TryCreate(new Uri("https://localhost"), url, out var parsed) ? (parsed.AbsolutePath, parsed.Query) : ("", "");
    }

    private string GenerateAuthorization(HTTPRequest request, TextTable headers)
    {
        if (StringHelper.IsEmpty(request.url))
        {
            UniformLogger.Error(LogTag, "Generate authorization error,url is null.");
            return "";
        }

        string path = SplitUrl(request.url).Path;
        UniformLogger.Info(LogTag, "generateAuthorization path:" + path);

        // The gateway expects the last header first.
        var signed = headers.Where(header => !StringHelper.IsEmpty(header.Value)).Reverse().ToList();
        string text = string.Concat(signed.Select(header => $"{header.Key}: {header.Value}\n"))
            + $"{request.method} {path} HTTP/1.1";
        string names = string.Join(' ', signed.Select(header => header.Key).Append("request-line"));
        return $"hmac username=\"{secretToken}\", algorithm=\"hmac-sha1\", headers=\"{names}\", signature=\"{Sign(text)}\"";
    }

    private string? Sign(string text) => StringHelper.IsEmpty(secretKey)
        ? null
        : Base64Of(() => HMACSHA1.HashData(Encoding.UTF8.GetBytes(secretKey), Encoding.UTF8.GetBytes(text)));

    private static string? Base64Of(Func<byte[]> hash)
    {
        try
        {
            return Convert.ToBase64String(hash());
        }
        catch (Exception failure)
        {
            UniformLogger.Exception(LogTag, failure.Message, failure);
            return null;
        }
    }
}
