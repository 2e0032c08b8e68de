namespace Morlane.Game.Sdk;

/// <summary>Hears the outcome of a call, exactly once.</summary>
public interface HTTPCallback
{
    void OnResponse(HTTPRequest request, HTTPResponse response);

    void OnConnectionError(HTTPRequest request, HTTPException exception);
}

/// <summary>A request that is ready to be sent.</summary>
public interface IHTTPCall
{
    void Execute(HTTPCallback callback);
}

/// <summary>Starts a task and passes its result on to the caller.</summary>
internal sealed class HTTPCall(HTTPTask task) : IHTTPCall, HTTPTaskResultCallback
{
    private HTTPCallback? callback;

    public void Execute(HTTPCallback callback)
    {
        UniformLogger.Info("HTTPCall", "task execute");
        this.callback = callback;
        task.Run(this);
    }

    public void OnResult(HTTPRequest request, HTTPResponse? response, HTTPException? exception)
    {
        if (response is not null && exception is null)
        {
            callback?.OnResponse(request, response);
        }
        else
        {
            callback?.OnConnectionError(request, exception ?? HTTPException.Failed());
        }
    }
}
