using System.Runtime.InteropServices;

namespace Morlane.Game.Sdk;

/// <summary>What the SDK asks of the operating system.</summary>
public interface IDeviceServices
{
    string AppVersionName { get; }

    string HttpUserAgent { get; }

    /// <summary>A text that is not empty and is the same at every start on this device.</summary>
    string CreateDeviceId(bool useGeneratedId);
}

/// <summary>A desktop has no id to derive one from, so it always gets a random one, kept in the stored settings.</summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
    private const string DeviceIdKey = "orvane.device.id";

    public string AppVersionName => Host.AppVersion;

    public string HttpUserAgent => $"Desktop ({RuntimeInformation.RuntimeIdentifier})";

    public string CreateDeviceId(bool useGeneratedId)
    {
        if (Host.Settings.GetString(DeviceIdKey) == "")
        {
            Host.Settings.Set(DeviceIdKey, Guid.NewGuid().ToString("N"));
        }

        return Host.Settings.GetString(DeviceIdKey);
    }
}
