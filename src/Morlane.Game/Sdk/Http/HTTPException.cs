/*
 * Gives each way a request can fail a fixed code from 900 to 905. The constructor is private, so
 * instances come from the factory methods, three of which keep the causing exception.
 */
namespace Morlane.Game.Sdk;

/// <summary>Why a request got no answer.</summary>
public sealed class HTTPException : Exception
{
    private HTTPException(int error, string message, Exception? cause = null)
        : base(message, cause) => this.error = error;

    public int error { get; }

    public static HTTPException NoUrl() => new(900, "domain is null.");

    public static HTTPException Connect(Exception cause) => new(901, "http connect error.", cause);

    public static HTTPException Read(Exception cause) => new(902, "http read error.", cause);

    public static HTTPException Unsupported(string? method) => new(903, "unsupport request " + method);

    public static HTTPException Runtime(Exception cause) => new(904, "http error for RuntimeException!!", cause);

    /// <summary>
    /// Carries no cause; HTTPCall also uses it when a result has neither response nor exception.
    /// </summary>
    public static HTTPException Failed() => new(905, "http request error.");
}
