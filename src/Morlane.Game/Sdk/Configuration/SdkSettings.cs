using System.Text.Json;

namespace Morlane.Game.Sdk;

/// <summary>
/// The SDK's share of a deployment's settings file. Until the launcher supplies another, the development file beside the
/// program is used, whose secrets the local server also knows.
/// </summary>
public sealed record SdkSettings
{
    private static SdkSettings? current;

    public static SdkSettings Current
    {
        get => current ??= Load(Path.Combine(AppContext.BaseDirectory, "settings", "development.json"));
        set => current = value;
    }

    /// <summary>Scheme, host and port of the account service, used unless the domains resource names one.</summary>
    public required string AccountAddress { get; init; }

    /// <summary>Signs requests to the services and their replies.</summary>
    public required string AppSecret { get; init; }

    /// <summary>Signs requests for the gateway in front of the services.</summary>
    public required string SigningKey { get; init; }

    /// <summary>Tells the gateway whose signing key to check with.</summary>
    public required string CredentialUser { get; init; }

    /// <summary>The developer key of the install-attribution service.</summary>
    public required string AttributionKey { get; init; }

    /// <summary>64 hexadecimal digits from which the key of the cached guest id is mixed.</summary>
    public required string KeySeed { get; init; }

    /// <summary>Four times 16 hexadecimal digits, the pad that the seed is mixed with.</summary>
    public required IReadOnlyList<string> KeyFragments { get; init; }

    /// <exception cref="JsonException">The file is damaged or lacks a setting.</exception>
    public static SdkSettings Load(string path)
    {
        // Read by hand: the reflecting serializer would cost the start a noticeable pause.
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = document.RootElement;
        return new SdkSettings
        {
            AccountAddress = Text("accountAddress"),
            AppSecret = Text("appSecret"),
            SigningKey = Text("signingKey"),
            CredentialUser = Text("credentialUser"),
            AttributionKey = Text("attributionKey"),
            KeySeed = Text("keySeed"),
            KeyFragments = [.. Member("keyFragments", JsonValueKind.Array).EnumerateArray().Select(digits => digits.ToString())],
        };

        string Text(string name) => Member(name, JsonValueKind.String).ToString();

        JsonElement Member(string name, JsonValueKind kind) =>
            root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var value) && value.ValueKind == kind
                ? value
                : throw new JsonException($"{path} lacks the setting \"{name}\".");
    }

    // A record would print every member, secrets included.
    public override string ToString() => nameof(SdkSettings);
}
