/*
 * Carries the update address, login port and SDK settings from where they are found to where the
 * game reads them. Local derives them from the local server's HTTP address, and Load takes them
 * from a settings file. Apply then writes them to the shared AppConst and SdkSettings.
 */
using System.Text.Json;
using Morlane.Game.Core;
using Morlane.Game.Sdk;
using Morlane.LocalServer;

namespace Morlane.Launcher;

/// <summary>Where the game finds its servers. The login server's address comes from the <c>Server</c> table.</summary>
internal sealed record Deployment(string UpdateUrl, int LoginPort, SdkSettings Sdk)
{
    /// <summary>
    /// A root address prints with a closing slash, so "update/" joins directly; GetLeftPart keeps
    /// only scheme, host and port, without that slash.
    /// </summary>
    public static Deployment Local(Uri http, int loginPort) =>
        new($"{http}update/", loginPort, SdkSettings.Current with { AccountAddress = http.GetLeftPart(UriPartial.Authority) });

    /// <summary>Reads a settings file: the SDK's settings, "updateUrl" and, unless it is the usual one, "loginPort".</summary>
    public static Deployment Load(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            // A loginPort that is no number or does not fit 16 bits throws in GetUInt16, and the
            // catch turns that into a LaunchException.
            return new Deployment(
                root.TryGetProperty("updateUrl", out var url)
                    ? url.ToString()
                    : throw new JsonException("It lacks \"updateUrl\"."),
                root.TryGetProperty("loginPort", out var port) ? port.GetUInt16() : ServerOptions.DefaultLoginPort,
                SdkSettings.Load(path));
        }
        catch (Exception error)
            when (error is JsonException or InvalidOperationException or FormatException
                or IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"The settings in {path} cannot be used: {error.Message}");
        }
    }

    public void Apply()
    {
        try
        {
            // Set first because it can be refused; the port and the SDK settings then keep their
            // old values.
            AppConst.UpdateUrl = UpdateUrl;
        }
        catch (Exception error) when (error is ArgumentException or UriFormatException)
        {
            throw new LaunchException($"The update address cannot be used: {error.Message}");
        }

        AppConst.SocketPort = LoginPort;
        SdkSettings.Current = Sdk;
    }
}
