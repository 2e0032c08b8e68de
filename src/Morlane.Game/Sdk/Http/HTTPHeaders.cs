namespace Morlane.Game.Sdk;

/// <summary>The headers a request is sent with.</summary>
public sealed class HTTPRequestHeaders
{
    private readonly TextTable headers = [];

    /// <exception cref="ArgumentException">The request has that header already.</exception>
    public void AddHeader(string name, string value) => headers.Add(name, value);

    public void AddHeaders(TextTable? table) => headers.AddAll(table);

    public TextTable GetHeaders() => headers;

    public override string ToString() => HeaderLog.Describe(headers);
}

/// <summary>The headers of an answer.</summary>
public sealed class HTTPResponseHeaders
{
    /// <summary>The table as it arrived.</summary>
    public TextTable? Received { get; set; }

    public TextTable headers { get; } = [];

    public void AddHeaders(TextTable? table) => headers.AddAll(table);

    public void ParseHeaderFileds() => AddHeaders(Received);

    public override string ToString() => HeaderLog.Describe(headers);
}

/// <summary>Headers as they may appear in a log: without the credentials.</summary>
internal static class HeaderLog
{
    public static string Value(string name, string value) =>
        name.Equals("Authorization", StringComparison.OrdinalIgnoreCase) ? "***" : value;

    public static string Describe(TextTable headers) =>
        string.Join(", ", headers.Select(header => $"{header.Key}={Value(header.Key, header.Value)}"));
}
