/*
 * Holds an error code with its situation, a suggestion and an optional underlying error. The
 * constructor is private, so instances come from the static factories, and the setters change the
 * instance and return it for chaining.
 */
namespace Morlane.Game.Sdk;

/// <summary>A failure as the SDK reports it to the game.</summary>
public sealed class ORVError
{
    private ORVError(string code, string situation)
    {
        this.code = code;
        this.situation = situation;
    }

    public static ORVError NoneError => Error("0");

    public string code { get; }
    public string situation { get; }
    public string suggestion { get; private set; } = "";
    public ORVError? underlyingError { get; private set; }

    public static ORVError Error(string code, string situation = "") => new(code, situation);

    /// <summary>
    /// Instantiated("12", "3", 7) gives code "12" and situation "3" over an underlying error with
    /// code "7".
    /// </summary>
    public static ORVError Instantiated(string errorCode, string situationCode, int baseErrorCode) =>
        Error(errorCode, situationCode).SetUnderlyingError(Error(baseErrorCode.ToString()));

    public ORVError SetSuggestion(string text)
    {
        suggestion = text;
        return this;
    }

    public ORVError SetUnderlyingError(ORVError? error)
    {
        underlyingError = error;
        return this;
    }
}
