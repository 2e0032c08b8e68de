/*
 * Holds the address, limits and headers of one request, then sends it in steps on the task runner.
 * OpenConnection, the setters and Headers must come before List or Create, which only queue the
 * work. The queued step creates the exchange and starts Send, which waits for it to end and then
 * calls the listener. The listener reads the outcome through the getters, which look at the shared
 * exchange field, and calls Disconnect last.
 */
namespace Morlane.Game.Sdk;

/// <summary>Carries a GET or POST over one of the engine's HTTP exchanges.</summary>
public sealed class HTTPConnection(ITaskManager taskRunner) : IHTTPConnection
{
    private const string LogTag = "HTTPConnection";

    private Uri? address;
    /// <summary>
    /// Null until the first step of Send. Until then the getters report a failure: status -1, no
    /// body and a network error.
    /// </summary>
    private HttpExchange? exchange;
    private TextTable headersValue = [];
    private int soTimeout;
    private int readTimeout;
    /// <summary>
    /// Set by Send from the request's body, so it stays null for a GET.
    /// </summary>
    private string? contentType;

    public bool doInput { get; private set; }
    public bool doOutput { get; private set; }
    public bool useCaches { get; private set; }

    private Uri Address => address ?? throw new InvalidOperationException("The connection is not open.");

    public void OpenConnection(string url)
    {
        UniformLogger.Info(LogTag, "create android native HTTPURLConnection");
        var parsed = new Uri(url, UriKind.Absolute);

        // The device id is all that identifies an account, so it never leaves this machine in the clear.
        if (parsed.Scheme != Uri.UriSchemeHttps && !(parsed.Scheme == Uri.UriSchemeHttp && parsed.IsLoopback))
        {
            throw new NotSupportedException($"Services need https unless they run on this machine: {url}");
        }

        address = parsed;
    }

    /// <summary>
    /// The table is kept, not copied, and is read when Send runs, so changes made to it before then
    /// are sent too.
    /// </summary>
    public void Headers(TextTable headers) => headersValue = headers;

    public void SetDoInput(bool value) => doInput = value;

    public void SetDoOutput(bool value) => doOutput = value;

    public void SetUseCaches(bool value) => useCaches = value;

    public void SetConnectTimeout(int milliseconds) => soTimeout = milliseconds;

    public void SetReadTimeout(int milliseconds) => readTimeout = milliseconds;

    public bool List(HTTPRequest request, ResponseListener listener) => Queue("list", ListConnect, request, listener);

    public bool Create(HTTPRequest request, ResponseListener listener) => Queue("create", CreateConnect, request, listener);

    // Nothing sends a PUT or a PATCH. Refused here, such a call ends with the error of an unsupported method rather than
    // waiting for ever for an answer that no connection would bring.
    public bool Update(HTTPRequest request, ResponseListener listener) => false;

    public bool Patch(HTTPRequest request, ResponseListener listener) => false;

    public void Disconnect() => exchange?.Dispose();

    public int GetResponseCode() => exchange?.Reply?.Status ?? -1;

    public TextTable GetHeaderFields() => new(exchange?.Reply?.Headers);

    public string? GetContentType() => contentType;

    /// <summary>
    /// An exchange that has not finished counts as an error, so a reply cannot be taken for a
    /// success too early.
    /// </summary>
    public bool IsHTTPError() => exchange is not { IsDone: true } || exchange.Reply is { IsError: true };

    public bool IsNetworkError() => exchange?.Reply is null;

    public byte[]? GetResponse() => exchange?.Reply?.Body;

    private bool Queue(string name, Action<HTTPRequest, ResponseListener> step, HTTPRequest request, ResponseListener listener)
    {
        UniformLogger.Info(LogTag, name);
        taskRunner.AddRunnable(new HTTPConnectionTask(step, request, listener).Run);
        // True means accepted, not sent: a later failure reaches the caller through the listener.
        return true;
    }

    private void ListConnect(HTTPRequest request, ResponseListener listener)
    {
        UniformLogger.Info(LogTag, "listConnect");
        UniformLogger.Info(LogTag, "listInternal");
        taskRunner.StartSteppedTask(Send(HttpExchange.Get(Address), null, listener));
    }

    private void CreateConnect(HTTPRequest request, ResponseListener listener)
    {
        UniformLogger.Info(LogTag, "createConnect");
        UniformLogger.Info(LogTag, "createInternal");
        // A missing body or form posts an empty form.
        var post = HttpExchange.PostForm(Address, request.body?.GetForm() ?? []);
        taskRunner.StartSteppedTask(Send(post, request.body?.contentType, listener));
    }

    /// <summary>
    /// As an iterator, this runs nothing when called; the runner's first step sets the exchange and
    /// sends it.
    /// </summary>
    private IEnumerator<Wait> Send(HttpExchange outgoing, string? bodyType, ResponseListener listener)
    {
        UniformLogger.Info(LogTag, "sendWebRequest pre");
        exchange = outgoing;
        // Must precede WriteHeaders, which reads this field for the Content-Type header.
        contentType = bodyType;
        // The exchange takes one limit for connecting and reading together: 15000 + 15000 ms gives
        // 30 seconds. Integer division drops fractions, so 15000 + 1500 gives 16.
        int seconds = (soTimeout + readTimeout) / 1000;
        UniformLogger.Info(LogTag, $"webRequest.timeout:{seconds}");
        WriteHeaders(outgoing.Headers);
        outgoing.Send(TimeSpan.FromSeconds(seconds));
        // Hands control back to the runner until the exchange is done.
        yield return outgoing.Done;

        UniformLogger.Info(LogTag, "sendWebRequest ok");
        // An error is only logged here. The listener is called either way, and
        // HTTPClient.RequestReturn judges the outcome by IsNetworkError and IsHTTPError.
        if (outgoing.Error is { } error)
        {
            UniformLogger.Info(LogTag, error);
        }

        listener.OnResponse(this);
    }

    private void WriteHeaders(IDictionary<string, string> sent)
    {
        foreach (var (name, value) in headersValue)
        {
            UniformLogger.Info(LogTag, "key:" + name);
            UniformLogger.Info(LogTag, name + "-value:" + HeaderLog.Value(name, value));
            sent[name] = value;
        }

        // A Charset given by the request stays, whereas the Content-Type below replaces one given
        // in the headers.
        sent.TryAdd("Charset", "UTF-8");
        if (!StringHelper.IsEmpty(contentType))
        {
            sent["Content-Type"] = contentType;
        }
    }

    private sealed class HTTPConnectionTask(
        Action<HTTPRequest, ResponseListener> step, HTTPRequest request, ResponseListener listener)
    {
        public void Run() => step(request, listener);
    }
}
