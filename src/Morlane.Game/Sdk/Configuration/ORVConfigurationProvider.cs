namespace Morlane.Game.Sdk;

/// <summary>Where the SDK gets its settings from.</summary>
public abstract class ORVConfigurationProvider
{
    private readonly Dictionary<string, string> versionInfo = new()
    {
        ["major"] = "0",
        ["minor"] = "1",
        ["patch"] = "0",
        ["pre_release"] = "",
        ["build"] = "",
        ["update"] = "0",
    };

    /// <summary>Whether the device id must be a generated one rather than one derived from the device.</summary>
    public abstract bool UseUUIDForcefully();

    public abstract string SecretKey();

    public abstract string GetPackageName();

    public abstract ORVTaskRunner? TaskRunner();

    public ORVVersion Version() => new(versionInfo);
}
