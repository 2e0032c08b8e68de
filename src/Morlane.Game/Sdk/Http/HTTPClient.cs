/*
 * Takes a request from preparation to a single answer. Executing the call from Request runs Send,
 * which merges headers, lets the interceptors change a copy and starts the connection. If the
 * start fails, Send finishes the task at once; otherwise the connection's listener later calls
 * RequestReturn, which reads the reply and finishes it. One HTTPTaskResult travels through these
 * steps, and its t property decides between success and failure.
 */
namespace Morlane.Game.Sdk;

/// <summary>The SDK's HTTP client. Every step runs on the main thread, and every call is answered exactly once.</summary>
public class HTTPClient(ITaskManager taskRunner) : IHTTPClient
{
    private const string LogTag = "HTTPClient";
    private const int StatusOk = 200;
    private const int connectionTimeout = HTTPRequestConfig.DefaultTimeOut;
    private const int soTimeout = HTTPRequestConfig.DefaultTimeOut;

    private readonly List<HTTPInterceptor> interceptors = [];

    /// <summary>Headers added to every request.</summary>
    public HTTPRequestHeaders headersValues { get; } = new();

    /// <summary>
    /// Each call gets a connection of its own, because a connection holds the state of one
    /// exchange. Nothing is sent until Execute.
    /// </summary>
    public IHTTPCall Request(HTTPRequest request) => new HTTPCall(new HTTPTask(request, new HTTPConnection(taskRunner), Send));

    public void AddHTTPInterceptor(HTTPInterceptor? interceptor)
    {
        if (interceptor is not null)
        {
            // Interceptors run in the order they were added, for requests, responses and
            // exceptions alike.
            interceptors.Add(interceptor);
        }
    }

    /// <summary>Turns what the connection received into the task's result.</summary>
    public virtual void RequestReturn(HTTPTask task, IHTTPConnection connection, HTTPRequest request, HTTPTaskResult result)
    {
        // The reply is read before Disconnect disposes of the exchange that holds it.
        result.t = connection.IsNetworkError() || connection.IsHTTPError() ? HTTPException.Failed() : Receive(connection, result);
        connection.Disconnect();
        Finish(task, result);
    }

    private void Send(HTTPTask task)
    {
        var result = new HTTPTaskResult(task.Request);
        try
        {
            result.t = Start(task, Prepare(result), result);
        }
        catch (Exception failure)
        {
            UniformLogger.Exception(LogTag, "Exception in network thread.", failure);
            // A fresh result goes straight to the task, past Finish, so interceptors do not hear
            // of this failure. An interceptor that throws in InterceptRequest ends up here, as
            // error 904.
            task.Finish(new HTTPTaskResult(task.Request) { t = HTTPException.Runtime(failure), isRuntimeException = true });
            return;
        }

        // Null means the connection has accepted the request and its listener will finish the
        // task; finishing it here as well would answer the caller twice.
        if (result.t is not null)
        {
            Finish(task, result);
        }
    }

    private HTTPRequest Prepare(HTTPTaskResult result)
    {
        var request = result.Request;
        // These headers are written into the caller's own request, and the delegate's follow, so
        // on a shared name the delegate's value wins. AddHeaders overwrites, so executing the same
        // request again does not fail on names already present.
        request.headers.AddHeaders(headersValues.GetHeaders());
        if (request.headersDelegate is { } custom)
        {
            UniformLogger.Info(LogTag, "custom headers delegate.");
            request.headers.AddHeaders(custom.GetHeaders());
        }

        // The copy is taken after the merge, so interceptors see the full set of headers. What
        // they change is sent but does not show in result.Request, which later callbacks receive.
        var processed = request.NewBuilder().Build();
        interceptors.ForEach(interceptor => interceptor.InterceptRequest(processed));
        result.processedRequest = processed;
        result.isCanRetry = processed.httpRequestConfig?.shouldRetry ?? false;
        UniformLogger.Info(LogTag, $"request 基础重试机制：{result.isCanRetry}");
        return processed;
    }

    /// <returns>Why the request cannot be sent; null when it is on its way.</returns>
    private HTTPException? Start(HTTPTask task, HTTPRequest processed, HTTPTaskResult result)
    {
        if (StringHelper.IsEmpty(processed.url))
        {
            return HTTPException.NoUrl();
        }

        var connection = task.Connection;
        try
        {
            // A malformed address or a scheme the connection refuses throws here and becomes error
            // 901, before anything is queued.
            connection.OpenConnection(processed.url);
            Configure(connection, processed.httpRequestConfig);
            connection.Headers(processed.headers.GetHeaders());
        }
        catch (Exception failure)
        {
            return HTTPException.Connect(failure);
        }

        var listener = new HTTPConnectionResponseListener(this, task, result);
        // The match is case-sensitive: "get" falls to the last arm and ends as error 903, as does
        // a method for which the connection returns false.
        bool started = processed.method switch
        {
            "GET" => connection.List(processed, listener),
            "POST" => connection.Create(processed, listener),
            "PUT" => connection.Update(processed, listener),
            "PATCH" => connection.Patch(processed, listener),
            _ => false,
        };
        return started ? null : HTTPException.Unsupported(processed.method);
    }

    private static void Configure(IHTTPConnection connection, HTTPRequestConfig? config)
    {
        // Without a configuration both limits are 15000 ms and the three switches keep the
        // connection's own values.
        connection.SetConnectTimeout(config?.connectTimeOut ?? connectionTimeout);
        connection.SetReadTimeout(config?.readTimeOut ?? soTimeout);
        if (config is null)
        {
            return;
        }

        connection.SetUseCaches(config.useCaches);
        connection.SetDoOutput(config.doOutput);
        connection.SetDoInput(config.doInput);
    }

    private HTTPException? Receive(IHTTPConnection connection, HTTPTaskResult result)
    {
        try
        {
            int status = connection.GetResponseCode();
            // Any other status, such as 204, still counts as a response here, but with a null
            // body.
            var response = new HTTPResponse { code = status, body = status == StatusOk ? ReadBody(connection) : null };
            response.headers.Received = connection.GetHeaderFields();
            response.headers.ParseHeaderFileds();
            // The response is stored before the interceptors run. If one throws, t becomes error
            // 902, and HTTPCall reports a connection error although a response is present.
            result.response = response;
            interceptors.ForEach(interceptor => interceptor.InterceptResponse(result.Request, response));
            return null;
        }
        catch (Exception failure)
        {
            return HTTPException.Read(failure);
        }
    }

    private static HTTPResponseStringBody? ReadBody(IHTTPConnection connection)
    {
        string? contentType = connection.GetContentType();
        if (contentType?.Contains("application/octet-stream") == true)
        {
            UniformLogger.Info(LogTag, "Response is stream.");
            return null;
        }

        var body = new HTTPResponseStringBody(connection.GetResponse()) { contentType = contentType };
        body.ParseString();
        UniformLogger.Info(LogTag, "Response is String.");
        return body;
    }

    private void Finish(HTTPTask task, HTTPTaskResult result)
    {
        if (result.t is { } exception)
        {
            // Interceptors hear of the exception before the caller does, since task.Finish invokes
            // the caller's callback.
            interceptors.ForEach(interceptor => interceptor.InterceptException(result.Request, exception));
        }

        task.Finish(result);
    }

    /// <summary>
    /// Ties the connection's notification to the task and the result that Send created, so
    /// RequestReturn completes that same result.
    /// </summary>
    private sealed class HTTPConnectionResponseListener(
        HTTPClient client,
        HTTPTask task,
        HTTPTaskResult result) : ResponseListener
    {
        public void OnResponse(IHTTPConnection connection) => client.RequestReturn(task, connection, result.Request, result);
    }
}
