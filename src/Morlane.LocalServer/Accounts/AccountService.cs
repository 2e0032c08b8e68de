/*
 * Serves the guest login in two stages. ServeAsync lets only GET on the login path through, then
 * PassesGateway checks the Authorization header against an HMAC over the package, the device id
 * and the request line. Answer next checks a second signature made with another secret, and the
 * version, before GuestIds gives the device its id. Gateway failures are HTTP 401, while refusals
 * from Answer go out with status 200 and an error code in the JSON body.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Morlane.LocalServer;

/// <summary>
/// The publisher's gateway and account service in one: gives a guest id to a device whose request is properly signed.
/// </summary>
internal sealed class AccountService(ServerOptions options) : IHttpService
{
    private const string Resource = "login/guest";
    private const string Version = "2.0";

    private const int WrongSignature = 1001;
    private const int WrongVersion = 1002;

    private readonly AccountSecrets secrets = new(options.SettingsFile);
    private readonly GuestIds guests = new(Path.Combine(options.DataFolder, "accounts.db"));

    public PathString Root => "/client";

    public Task ServeAsync(HttpContext context, PathString rest)
    {
        var (request, response) = (context.Request, context.Response);
        if (!HttpMethods.IsGet(request.Method) || rest.Value != "/" + Resource)
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }

        if (!PassesGateway(request.Headers))
        {
            options.Log("Guest login refused: wrong authorization.");
            response.StatusCode = StatusCodes.Status401Unauthorized;
            return Task.CompletedTask;
        }

        response.ContentType = "application/json; charset=utf-8";
        return response.WriteAsync(Answer(request.Headers).ToJsonString());
    }

    private bool PassesGateway(IHeaderDictionary headers)
    {
        // The text must match what the client signed byte for byte, including the order and the
        // line breaks. Its last line comes out as "GET /client/login/guest HTTP/1.1".
        string signed = $"X-Package: {headers["X-Package"]}\nX-UDID: {headers["X-UDID"]}\nGET {Root}/{Resource} HTTP/1.1";
        string signature = Convert.ToBase64String(HMACSHA1.HashData(Utf8(secrets.SigningKey), Utf8(signed)));
        // The whole header is compared as one string, so the order, spacing and quotes of its
        // parts count as much as the signature.
        string expected = $"hmac username=\"{secrets.CredentialUser}\", algorithm=\"hmac-sha1\", "
            + $"headers=\"X-Package X-UDID request-line\", signature=\"{signature}\"";
        // A missing header reads as an empty string. Without this test, devices that send no id
        // would all share one guest id.
        return headers["X-UDID"].ToString() != "" && Same(expected, headers.Authorization.ToString());
    }

    private JsonObject Answer(IHeaderDictionary headers)
    {
        string device = headers["X-UDID"].ToString();
        string signed = $"Resource={Resource}&X-NonceStr={headers["X-NonceStr"]}"
            + $"&X-Package={headers["X-Package"]}&X-UDID={device}";
        // Checked before the version, so a request that is wrong in both gets WrongSignature.
        if (!Same(Sign(signed), headers["X-Sign"].ToString()))
        {
            return Refusal(WrongSignature, "wrong X-Sign");
        }

        if (headers["X-Ver"] != Version)
        {
            return Refusal(WrongVersion, "wrong X-Ver");
        }

        string uid = guests.IdOf(device).ToString();
        long time = options.Clock.GetUtcNow().ToUnixTimeSeconds();
        options.Log($"Guest login: {uid}");
        // The signature covers the uid directly followed by the time: uid 10000001 at time
        // 1700000000 signs "100000011700000000". The same time value must go into both fields, so
        // it is read from the clock once.
        return new JsonObject
        {
            ["error"] = new JsonObject { ["code"] = 0 },
            ["data"] = new JsonObject { ["uid"] = uid, ["time"] = time, ["sign"] = Sign(uid + time) },
        };
    }

    private JsonObject Refusal(int code, string reason)
    {
        options.Log($"Guest login refused: {reason}.");
        return new JsonObject { ["error"] = new JsonObject { ["code"] = code, ["message"] = reason } };
    }

    /// <summary>
    /// The secret is appended to the text before hashing, and the result is 32 lowercase hex
    /// digits. Both the check of X-Sign and the signature in the reply use this form.
    /// </summary>
    private string Sign(string text) => Convert.ToHexStringLower(MD5.HashData(Utf8(text + secrets.AppSecret)));

    /// <summary>
    /// The time taken does not tell where two texts of equal length differ; texts of different
    /// length are unequal at once.
    /// </summary>
    private static bool Same(string expected, string given) =>
        CryptographicOperations.FixedTimeEquals(Utf8(expected), Utf8(given));

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
