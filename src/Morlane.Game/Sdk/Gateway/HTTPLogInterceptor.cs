/*
 * Writes requests, responses and connection errors to the log as separate lines under one tag. The
 * two Describe methods only yield the text, and Write pulls it line by line and logs it, so that
 * formatting and logging share one error handler.
 */
namespace Morlane.Game.Sdk;

/// <summary>Logs each request and its outcome. A failure to log never stops the request.</summary>
public sealed class HTTPLogInterceptor : HTTPInterceptor
{
    private const string TrafficTag = "【HTTP】";
    private const string FailureTag = "HTTPLogInterceptor";

    public void InterceptException(HTTPRequest request, HTTPException exception)
    {
        UniformLogger.Error(TrafficTag, $"-URL:{request.url} ERROR Code:{exception.error}");
        UniformLogger.Exception(FailureTag, exception.Message, exception);
    }

    public void InterceptRequest(HTTPRequest request) => Write(Describe(request));

    public void InterceptResponse(HTTPRequest request, HTTPResponse response) => Write(Describe(request, response));

    /// <summary>
    /// An iterator, so none of this runs until Write enumerates it inside its try block. Returning
    /// a finished list instead would move a formatting failure out to the caller.
    /// </summary>
    private static IEnumerable<string> Describe(HTTPRequest request)
    {
        yield return "----------->";
        yield return "Request URL:" + request.url;
        yield return "Method:" + request.method;
        yield return "Headers:" + request.headers;
        // The text is logged only for this type of body; any other body shows just its content
        // type below.
        if (request.body is HTTPPostRequestBody post)
        {
            yield return "Request Body:" + post.content;
        }

        if (request.body is { } body)
        {
            yield return "Request ContentType:" + body.contentType;
        }
    }

    private static IEnumerable<string> Describe(HTTPRequest request, HTTPResponse response)
    {
        yield return "<-----------";
        yield return "Response from URL:" + request.url;
        yield return $"Response Code:{response.code}";
        yield return "Response Headers:" + response.headers;
        // A response without a body ends after its headers.
        if (response.body is not { } body)
        {
            yield break;
        }

        yield return "Response ContentType:" + body.contentType;
        // Reading the body as text may fail on its own, and by then the lines above are already in
        // the log.
        yield return "Response Body:" + body.GetString();
    }

    private static void Write(IEnumerable<string> lines)
    {
        // Must enclose the loop and not only the logging call, because the lines are made as the
        // loop advances. A failure part way keeps the lines written so far and drops the rest.
        try
        {
            foreach (string line in lines)
            {
                UniformLogger.Info(TrafficTag, line);
            }
        }
        catch (Exception failure)
        {
            UniformLogger.Exception(FailureTag, failure.Message, failure);
        }
    }
}
