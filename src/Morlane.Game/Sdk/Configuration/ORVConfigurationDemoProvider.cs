/*
 * Answers with constants, except that the secret and the task runner are read from
 * SdkSettings.Current and ORVSDKMain.Global at the time of each call.
 */
namespace Morlane.Game.Sdk;

/// <summary>The settings this game runs the SDK with.</summary>
public sealed class ORVConfigurationDemoProvider : ORVConfigurationProvider
{
    public override bool UseUUIDForcefully() => false;

    public override string SecretKey() => SdkSettings.Current.AppSecret;

    public override string GetPackageName() => "com.orvane.sdk.test";

    public override ORVTaskRunner? TaskRunner() => ORVSDKMain.Global;
}
