using System.Text.Json.Nodes;

namespace Morlane.Game.Sdk;

/// <summary>
/// The base addresses of the publisher's services, by service name. The text is logged: keep secrets out of it.
/// </summary>
public sealed class DomainsConfiguration
{
    private const string ResourceName = "ORVSDK/domains";

    private readonly JsonObject domains;

    public DomainsConfiguration()
    {
        string text = BuiltIn.Text(ResourceName) ?? throw new FileNotFoundException("ORVSDK/domains Not Found.");
        UniformLogger.Info("DomainsConfiguration", "text:" + text);
        domains = JsonNode.Parse(text) as JsonObject ?? throw new InvalidDataException($"{ResourceName} is not a JSON object.");
    }

    /// <summary>The address of a service; empty when the table has none.</summary>
    public string Get(string key) => domains[key] is JsonValue address ? address.ToString() : "";
}
