namespace Morlane.Game.Net;

/// <summary>Reminds the player, once in a run, that the device is on mobile data.</summary>
public sealed class UICheckNetworkType : Component
{
    private const int MobileDataText = 70194;

    private bool remind;

    public void ShowTips()
    {
        Prompt.Tell(MobileDataText);
        remind = false;
    }

    protected override void OnFirstFrame() => remind = true;

    protected override void OnFrame()
    {
        if (remind && Util.NetAvailable && !Util.IsWifi)
        {
            ShowTips();
        }
    }
}
