/*
 * Checks HTTPClient against a scripted server on loopback. The test class is its own callback and
 * writes each answer or error as a short text into outcomes. Answers from the network are
 * delivered by ORVTaskRunner during a frame, so Send steps the world until one arrives. Requests
 * that are refused beforehand are answered within Execute and need no frame.
 */
namespace Morlane.Tests.Game;

public sealed class HttpClientTests : WorldTest, HTTPCallback
{
    private readonly HTTPClient client;
    private readonly List<string> outcomes = [];

    /// <summary>
    /// The base constructor has run by now, so there is a world for the runner. xUnit makes a new
    /// instance per test case, so outcomes starts empty.
    /// </summary>
    public HttpClientTests() => client = new HTTPClient(new SceneObject("Runner").Add<ORVTaskRunner>());

    [Theory]
    [InlineData(200, "hello", "200 hello")]
    [InlineData(200, "", "200 ")]
    [InlineData(201, "dropped", "201 no body")]
    [InlineData(302, "", "302 no body")]
    [InlineData(404, "", "error 905")]
    public void Only_a_200_has_a_body_and_redirects_are_not_followed(int status, string body, string outcome)
    {
        using var server = new ScriptedHttpServer(status, body);
        Assert.Equal(outcome, Send(Request("GET", server.Address).Build()));
        // The scripted reply carries a Location header whatever its status, so a client that
        // followed the 302 would have made a second request.
        Assert.Single(server.Requests);
    }

    [Theory]
    [InlineData("GET", null, 900)]
    [InlineData("GET", "no address", 901)]
    [InlineData("GET", "http://accounts.invalid/", 901)]
    [InlineData("DELETE", "http://127.0.0.1/", 903)]
    [InlineData("PUT", "http://127.0.0.1/", 903)]
    [InlineData("PATCH", "http://127.0.0.1/", 903)]
    public void A_request_that_cannot_be_sent_is_answered_inside_the_call(string method, string? url, int error)
    {
        // No frame is stepped here, so the error must be there when Execute returns. 900 stands
        // for a missing address, 901 for one that is not accepted and 903 for the method.
        client.Request(Request(method, url).Build()).Execute(this);
        Assert.Equal([$"error {error}"], outcomes);
    }

    [Theory]
    [InlineData("application/x-www-form-urlencoded", "200 ok")]
    [InlineData("application/octet-stream", "200 no body")]
    public void A_post_sends_its_form_and_parameters(string contentType, string outcome)
    {
        using var server = new ScriptedHttpServer(200, "ok");
        // The address already has a query, so the parameter is joined with an ampersand. Its value
        // is escaped as UTF-8: the space becomes %20, the slash %2F and é %C3%A9, while the tilde
        // stays.
        var post = new HTTPRequest.Builder().Method("POST")
            .URL(server.Address + "/save?x=1", new TextTable { ["a"] = "b c/é~" })
            .Body(new HTTPPostRequestBody { contentType = contentType, parameters = new TextTable { ["name"] = "A&B" } });

        // The server sends "ok" both times. Whether the response has a body depends here on the
        // content type of the request.
        Assert.Equal(outcome, Send(post.Build()));
        string sent = Assert.Single(server.Requests);
        Assert.StartsWith("POST /save?x=1&a=b%20c%2F%C3%A9~ HTTP/1.1", sent);
        Assert.Contains($"Content-Type: {contentType}\n", sent);
        // The ampersand in the value must be escaped, or the server would read a second field.
        Assert.EndsWith("name=A%26B", sent);
    }

    [Fact]
    public void Interceptors_change_a_copy_in_order_and_credentials_stay_out_of_the_log()
    {
        using var server = new ScriptedHttpServer(200);
        // The double space shows that the value reaches the wire unchanged.
        client.AddHTTPInterceptor(new Interceptor(copy => copy.headers.AddHeader("Authorization", "top,  secret")));
        // Counts the headers present when it runs. "Seen: 1" therefore proves that the first
        // interceptor's header was already on the copy.
        client.AddHTTPInterceptor(new Interceptor(copy => copy.headers.AddHeader("Seen", $"{copy.headers.GetHeaders().Count}")));
        // Added last, so the Authorization header is there when the request is logged.
        client.AddHTTPInterceptor(new HTTPLogInterceptor());
        var request = Request("GET", server.Address).Build();

        Send(request);
        Assert.Contains("Authorization: top,  secret\n", server.Requests.Single());
        Assert.Contains("Seen: 1\n", server.Requests.Single());
        // The caller's request has gained no header, so it can be sent again without carrying old
        // ones.
        Assert.Empty(request.headers.GetHeaders());
        Assert.False(Logs.Has("secret"));
    }

    [Fact]
    public void A_failing_interceptor_ends_the_call()
    {
        Logs.ExpectError("broken");
        // The exception is logged and reported as error 904 through the callback; it does not
        // escape from Execute.
        client.AddHTTPInterceptor(new Interceptor(_ => throw new InvalidOperationException("broken")));
        Assert.Equal("error 904", Send(Request("GET", "http://127.0.0.1/").Build()));
    }

    /// <summary>
    /// Keeps a missing body apart from an empty one: "200 no body" against "200 ".
    /// </summary>
    void HTTPCallback.OnResponse(HTTPRequest request, HTTPResponse response) =>
        outcomes.Add($"{response.code} {response.body?.GetString() ?? "no body"}");

    void HTTPCallback.OnConnectionError(HTTPRequest request, HTTPException exception) => outcomes.Add($"error {exception.error}");

    private static HTTPRequest.Builder Request(string method, string? url) =>
        new HTTPRequest.Builder().Method(method).URL(url, null);

    private string Send(HTTPRequest request)
    {
        client.Request(request).Execute(this);
        StepUntil(() => outcomes.Count > 0);
        // Three more frames give a second callback the chance to show up before Single counts.
        Step(3);
        return Assert.Single(outcomes);
    }

    private sealed class Interceptor(Action<HTTPRequest> change) : HTTPInterceptor
    {
        public void InterceptRequest(HTTPRequest request) => change(request);
    }
}
