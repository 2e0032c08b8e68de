namespace Morlane.Game.Sdk;

/// <summary>Hears that a connection's exchange has ended, well or badly.</summary>
public interface ResponseListener
{
    void OnResponse(IHTTPConnection connection);
}

/// <summary>Carries one request. The four sending operations answer whether the connection supports that method.</summary>
public interface IHTTPConnection
{
    void OpenConnection(string url);

    void Headers(TextTable headers);

    void SetDoInput(bool value);

    void SetDoOutput(bool value);

    void SetUseCaches(bool value);

    void SetConnectTimeout(int milliseconds);

    void SetReadTimeout(int milliseconds);

    /// <summary>GET.</summary>
    bool List(HTTPRequest request, ResponseListener listener);

    /// <summary>POST.</summary>
    bool Create(HTTPRequest request, ResponseListener listener);

    /// <summary>PUT.</summary>
    bool Update(HTTPRequest request, ResponseListener listener);

    /// <summary>PATCH.</summary>
    bool Patch(HTTPRequest request, ResponseListener listener);

    void Disconnect();

    /// <summary>The status; -1 until the exchange has ended.</summary>
    int GetResponseCode();

    TextTable GetHeaderFields();

    /// <summary>The content type of the body that was sent.</summary>
    string? GetContentType();

    bool IsHTTPError();

    bool IsNetworkError();

    byte[]? GetResponse();
}
