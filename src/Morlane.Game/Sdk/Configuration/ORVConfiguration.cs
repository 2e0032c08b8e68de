/*
 * Holds a copy of a provider's settings, taken when CopyFrom runs. Before that the strings are
 * empty and Version is null, while the table of domains is loaded as soon as the object is
 * constructed.
 */
namespace Morlane.Game.Sdk;

/// <summary>The settings the SDK is running with.</summary>
public sealed class ORVConfiguration
{
    private ORVTaskRunner? taskRunner;

    public string PackageName { get; private set; } = "";
    public string SecretKey { get; private set; } = "";
    public bool UseUUIDForcefully { get; private set; }
    public ORVVersion? Version { get; private set; }
    public DomainsConfiguration DomainsConfiguration { get; } = new();

    /// <summary>
    /// Throws both before CopyFrom and after it if the provider returned null.
    /// </summary>
    public ORVTaskRunner TaskRunner =>
        taskRunner ?? throw new InvalidOperationException("TaskRunner 组件是 SDK 的基础配置，必须在使用 SDK 之前设置。");

    internal void CopyFrom(ORVConfigurationProvider provider)
    {
        PackageName = provider.GetPackageName();
        SecretKey = provider.SecretKey();
        UseUUIDForcefully = provider.UseUUIDForcefully();
        taskRunner = provider.TaskRunner();
        Version = provider.Version();
    }
}
