using System.Text.Json;

namespace Morlane.LocalServer;

/// <summary>The secrets that the account service shares with the game. Not a record, which would print them.</summary>
internal sealed class AccountSecrets
{
    public AccountSecrets(string settingsFile)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(settingsFile));
        AppSecret = Text("appSecret");
        SigningKey = Text("signingKey");
        CredentialUser = Text("credentialUser");

        string Text(string name) => document.RootElement.TryGetProperty(name, out var value)
            ? value.ToString()
            : throw new JsonException($"{settingsFile} lacks the setting \"{name}\".");
    }

    public string AppSecret { get; }

    public string SigningKey { get; }

    public string CredentialUser { get; }
}
