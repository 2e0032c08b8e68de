namespace Morlane.Game.Sdk;

/// <summary>Time limits, in milliseconds, and switches of one request.</summary>
public sealed record HTTPRequestConfig
{
    public const int DefaultTimeOut = 15000;

    public int connectTimeOut { get; private set; } = DefaultTimeOut;
    public int readTimeOut { get; private set; } = DefaultTimeOut;
    public bool doOutput { get; init; } = true;
    public bool doInput { get; init; } = true;
    public bool useCaches { get; init; } = true;
    public bool shouldRetry { get; init; }

    public void SetConnectTimeOut(int milliseconds) => connectTimeOut = milliseconds;

    public void SetReadTimeOut(int milliseconds) => readTimeOut = milliseconds;

    public Builder NewBuilder() => new(this with { });

    /// <summary>Makes copies of the configuration it was taken from.</summary>
    public sealed class Builder(HTTPRequestConfig values)
    {
        public HTTPRequestConfig Build() => values with { };
    }
}
