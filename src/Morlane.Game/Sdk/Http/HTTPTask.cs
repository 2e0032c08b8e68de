namespace Morlane.Game.Sdk;

/// <summary>Hears the result of a task.</summary>
public interface HTTPTaskResultCallback
{
    void OnResult(HTTPRequest request, HTTPResponse? response, HTTPException? exception);
}

/// <summary>One request on its way, with the connection that carries it.</summary>
public sealed class HTTPTask(HTTPRequest request, IHTTPConnection connection, Action<HTTPTask> work)
{
    private HTTPTaskResultCallback? callback;

    public HTTPRequest Request => request;
    public IHTTPConnection Connection => connection;
    public HTTPTaskResult? Result { get; private set; }

    public void Run(HTTPTaskResultCallback resultCallback)
    {
        callback = resultCallback;
        work(this);
    }

    public void Finish(HTTPTaskResult result)
    {
        Result = result;
        result.isTaskDone = true;
        callback?.OnResult(result.Request, result.response, result.t);
    }
}

/// <summary>What has become of a request so far.</summary>
public sealed class HTTPTaskResult(HTTPRequest request)
{
    /// <summary>The request as the caller gave it.</summary>
    public HTTPRequest Request => request;

    /// <summary>The copy that the interceptors changed and that is sent.</summary>
    public HTTPRequest? processedRequest { get; set; }

    public HTTPResponse? response { get; set; }
    public HTTPException? t { get; set; }
    public bool isCanRetry { get; set; }
    public bool isTaskDone { get; set; }
    public bool isRuntimeException { get; init; }
}
