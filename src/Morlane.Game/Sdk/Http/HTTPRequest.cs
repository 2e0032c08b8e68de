/*
 * Describes a request and builds it through a nested Builder, whose setters return the builder for
 * chaining and whose Build makes a new request each time. HTTPClient uses NewBuilder to get a copy
 * that interceptors may change; the body and the headers delegate are shared with that copy.
 */
using System.Text;

namespace Morlane.Game.Sdk;

/// <summary>Supplies headers anew for each attempt of a request.</summary>
public interface HTTPRequestHeadersDelegate
{
    /// <summary>
    /// HTTPClient calls this on each send and lets these values overwrite headers of the same name.
    /// </summary>
    TextTable GetHeaders();
}

/// <summary>One request of the SDK's HTTP client.</summary>
public sealed class HTTPRequest
{
    public string? url { get; init; }
    public string? method { get; init; }
    public HTTPRequestHeaders headers { get; } = new();
    public HTTPRequestHeadersDelegate? headersDelegate { get; init; }
    /// <summary>
    /// The default holds only for a request created directly. Build assigns the builder's value, so
    /// without RequestConfig this is null and the client falls back on its own limits.
    /// </summary>
    public HTTPRequestConfig? httpRequestConfig { get; init; } = new();
    public HTTPRequestBody? body { get; init; }
    public bool isRetried { get; set; }

    /// <summary>A builder for a copy of this request that shares neither headers nor configuration with it.</summary>
    public Builder NewBuilder() => new Builder()
        .URL(url, null)
        .Method(method)
        .Headers(new TextTable(headers.GetHeaders()))
        .HeadersDelegate(headersDelegate)
        .RequestConfig(httpRequestConfig?.NewBuilder().Build())
        .Body(body);

    /// <summary>Gathers the pieces of a request.</summary>
    public sealed class Builder
    {
        private string? url;
        private string? method;
        private TextTable? headers;
        private HTTPRequestHeadersDelegate? headersDelegate;
        private HTTPRequestConfig? config;
        private HTTPRequestBody? body;

        public Builder URL(string? address, TextTable? parameters)
        {
            // With x = "1" and y = "b c", "/a" becomes "/a?x=1&y=b%20c", and "/a?k=2" is continued
            // with "&". Without parameters the address stays as it is, which lets NewBuilder pass
            // on a finished url without escaping it twice.
            url = address is null || parameters is not { Count: > 0 }
                ? address
                : address + (address.Contains('?') ? '&' : '?') + string.Join('&', parameters.Select(Escaped));
            return this;
        }

        public Builder Method(string? value)
        {
            method = value;
            return this;
        }

        public Builder Headers(TextTable? value)
        {
            headers = value;
            return this;
        }

        public Builder HeadersDelegate(HTTPRequestHeadersDelegate? value)
        {
            headersDelegate = value;
            return this;
        }

        public Builder RequestConfig(HTTPRequestConfig? value)
        {
            config = value;
            return this;
        }

        public Builder Body(HTTPRequestBody? value)
        {
            body = value;
            return this;
        }

        public HTTPRequest Build()
        {
            var request = new HTTPRequest
            {
                url = url,
                method = method,
                headersDelegate = headersDelegate,
                httpRequestConfig = config,
                body = body,
            };
            // The pairs are copied into the new request's own table, so two requests from one
            // builder do not share headers; null adds nothing.
            request.headers.AddHeaders(headers);
            return request;
        }

        /// <summary>
        /// Only the value is escaped; the name is written as given.
        /// </summary>
        private static string Escaped(KeyValuePair<string, string> parameter) =>
            $"{parameter.Key}={URLEncodeHelper.EscapeURL(parameter.Value, Encoding.UTF8)}";
    }
}
