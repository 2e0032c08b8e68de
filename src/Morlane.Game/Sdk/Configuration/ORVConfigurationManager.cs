namespace Morlane.Game.Sdk;

/// <summary>Owns the SDK's one configuration. Its first use loads the table of service addresses.</summary>
public sealed class ORVConfigurationManager
{
    private static ORVConfigurationManager? instance;

    private readonly ORVConfiguration configuration = new();

    private ORVConfigurationManager()
    {
    }

    public static ORVConfigurationManager SharedInstance => instance ??= new ORVConfigurationManager();

    public void Configurate(ORVConfigurationProvider provider) => configuration.CopyFrom(provider);

    public ORVConfiguration GetConfiguration() => configuration;
}
