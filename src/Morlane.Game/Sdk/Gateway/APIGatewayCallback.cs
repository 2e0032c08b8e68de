/*
 * Translates the outcome of an HTTP call into one of three listener calls. The HTTP status is
 * checked first, then the body is parsed, and only a readable reply is judged by its error code. A
 * connection failure skips these steps and goes straight to OnFail.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Morlane.Game.Sdk;

/// <summary>Hears the outcome of a request to a service, exactly once.</summary>
public interface ORVServiceClientResponseListener
{
    void OnSuccess(JsonObject reply);

    /// <summary>The service understood the request and refused it.</summary>
    void OnBusinessError(int code, JsonObject reply);

    void OnFail(int code);
}

/// <summary>Reads HTTP outcomes as service results: every reply has an "error" object whose "code" is 0 on success.</summary>
public sealed class APIGatewayCallback(ORVServiceClientResponseListener listener) : HTTPCallback
{
    /// <summary>
    /// Both codes lie above the three-digit HTTP statuses that OnFail also carries, so a listener
    /// can tell them apart.
    /// </summary>
    public const int ConnectionFailed = 4000;
    public const int UnreadableReply = 5001;

    /// <summary>
    /// A repeated property makes parsing fail, so a reply with two "error" objects counts as
    /// unreadable instead of one of them winning.
    /// </summary>
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    public void OnConnectionError(HTTPRequest request, HTTPException exception) => listener.OnFail(ConnectionFailed);

    public void OnResponse(HTTPRequest request, HTTPResponse response)
    {
        // The body is not read here: a 404 reaches the listener as OnFail(404) even if it carries
        // an error object.
        if (response.code is < 200 or > 299)
        {
            listener.OnFail(response.code);
        }
        else if (Read(response.body?.GetString() ?? "") is not var (code, reply))
        {
            listener.OnFail(UnreadableReply);
        }
        else if (code != 0)
        {
            listener.OnBusinessError(code, reply);
        }
        else
        {
            listener.OnSuccess(reply);
        }
    }

    private static (int Code, JsonObject Reply)? Read(string text)
    {
        try
        {
            // {"error":{"code":7}} gives 7 with the whole reply, which becomes a business error. A
            // missing code, an "error" that is plain text or a code that is no integer throws, and
            // the catch below turns that into null and so into UnreadableReply.
            return JsonNode.Parse(text, documentOptions: Strict) is JsonObject reply && reply["error"]?["code"] is { } code
                ? (code.GetValue<int>(), reply)
                : throw new JsonException("The reply has no error code.");
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or FormatException)
        {
            UniformLogger.Exception("APIGatewayCallback", failure.Message, failure);
            return null;
        }
    }
}
