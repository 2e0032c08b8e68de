namespace Morlane.Game.Sdk;

/// <summary>Tells the services which client is calling.</summary>
public sealed class HTTPCustomCommonInterceptor : HTTPInterceptor
{
    public void InterceptRequest(HTTPRequest request) =>
        request.headers.AddHeaders(new TextTable { ["User-Agent"] = UserAgentGenerator.Generate(), ["Charset"] = "UTF-8" });
}

/// <summary>Names the game, the device and the SDK, each with its version.</summary>
public static class UserAgentGenerator
{
    public static string Generate()
    {
        var configuration = ORVConfigurationManager.SharedInstance.GetConfiguration();
        return $"{configuration.PackageName}/{AppInfoHelper.GetAppVersionName()} {DeviceInfoHelper.GetHTTPUserAgent()}"
            + $" OrvaneSDK/{configuration.Version?.GeneralName}";
    }
}
