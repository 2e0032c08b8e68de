namespace Morlane.Game.Sdk;

/// <summary>Holds the device id, by which the account service knows a guest.</summary>
public sealed class UDIDManager
{
    private string udid = "";

    private UDIDManager()
    {
    }

    public static UDIDManager SharedInstance { get; } = new();

    public string GetUDID() => udid;

    public void Init(bool useGeneratedId)
    {
        udid = new DeviceIdCreaterHelper().Create(useGeneratedId);
        UniformLogger.Info("OrvaneDeviceIdCreaterWrapper", "device id:" + udid);
    }
}
