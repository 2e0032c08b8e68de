namespace Morlane.Game.Sdk;

/// <summary>Facts about the application, from the platform.</summary>
public static class AppInfoHelper
{
    public static string GetAppVersionName() => SdkPlatform.Device.AppVersionName;
}

/// <summary>Facts about the device, from the platform.</summary>
public static class DeviceInfoHelper
{
    public static string GetHTTPUserAgent() => SdkPlatform.Device.HttpUserAgent;
}

/// <summary>Reaches the platform's creator of device ids.</summary>
public sealed class DeviceIdCreaterHelper
{
    private readonly IDeviceServices creator = SdkPlatform.Device;

    public string Create(bool useGeneratedId) => creator.CreateDeviceId(useGeneratedId);
}
