namespace Morlane.Engine.Web;

/// <summary>
/// One HTTP request that runs in the background and is polled from the main thread. Redirects are reported, not followed,
/// and header values go out exactly as given.
/// </summary>
public sealed class HttpExchange : IDisposable
{
    private static readonly Lazy<HttpClient> Direct = new(() => CreateClient(useProxy: false));
    private static readonly Lazy<HttpClient> Proxied = new(() => CreateClient(useProxy: true));

    private readonly Uri address;
    private readonly KeyValuePair<string, string>[]? form;
    private readonly CancellationTokenSource abort = new();
    private Task<HttpReply>? running;

    private HttpExchange(Uri address, KeyValuePair<string, string>[]? form)
    {
        this.address = address;
        this.form = form;
    }

    /// <summary>The headers to send, in order.</summary>
    public OrderedDictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public bool IsDone => running is { IsCompleted: true };

    /// <summary>What a task yields to wait for the end of an exchange that was sent, in the next frame at the earliest.</summary>
    public Wait Done => Wait.For(running ?? throw new InvalidOperationException("The request has not been sent."));

    /// <summary>The answer, whatever its status; null until it has arrived, and when none came.</summary>
    public HttpReply? Reply => running is { IsCompletedSuccessfully: true } ? running.Result : null;

    /// <summary>Why the exchange failed: no answer, or an error status. Null otherwise.</summary>
    public string? Error => running switch
    {
        { IsCanceled: true } => "The request timed out or was aborted.",
        { Exception: { } failure } => failure.GetBaseException().Message,
        _ => Reply is { IsError: true } reply ? $"HTTP status {reply.Status}" : null,
    };

    public static HttpExchange Get(Uri address) => new(address, null);

    public static HttpExchange PostForm(Uri address, IEnumerable<KeyValuePair<string, string>> fields) =>
        new(address, [.. fields]);

    /// <param name="timeout">For the whole exchange, in real time; zero means no limit.</param>
    public void Send(TimeSpan timeout)
    {
        if (timeout > TimeSpan.Zero)
        {
            abort.CancelAfter(timeout);
        }

        var token = abort.Token;
        running ??= BackgroundWork.Track(Task.Run(() => ExchangeAsync(token), token));
    }

    /// <summary>Aborts the exchange unless it has ended.</summary>
    public void Dispose()
    {
        if (!abort.IsCancellationRequested)
        {
            abort.Cancel();
        }

        abort.Dispose();
    }

    private async Task<HttpReply> ExchangeAsync(CancellationToken token)
    {
        using var request = BuildRequest();
        using var response = await (address.IsLoopback ? Direct : Proxied).Value.SendAsync(request, token);
        var headers = response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
            .Select(header => KeyValuePair.Create(header.Key, header.Value.ToString()));
        return new HttpReply((int)response.StatusCode, [.. headers], await response.Content.ReadAsByteArrayAsync(token));
    }

    private HttpRequestMessage BuildRequest()
    {
        var request = form is null
            ? new HttpRequestMessage(HttpMethod.Get, address)
            : new HttpRequestMessage(HttpMethod.Post, address) { Content = new FormUrlEncodedContent(form) };
        foreach (var (name, value) in Headers)
        {
            // The request refuses the headers that describe its content.
            if (request.Headers.TryAddWithoutValidation(name, value) || request.Content is not { } content)
            {
                continue;
            }

            content.Headers.Remove(name);
            content.Headers.TryAddWithoutValidation(name, value);
        }

        return request;
    }

    private static HttpClient CreateClient(bool useProxy) =>
        new(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false, UseProxy = useProxy })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
}
