/*
 * Opens the login panel on the first frame and, on UIOK, adds the network type check to the
 * initialised game object, unless it is there already.
 */
namespace Morlane.Game.Net;

/// <summary>Starts the login scene.</summary>
public class LoginInit : View
{
    protected override void RegisterMessage() => Listen(NotiConst.UIOK, LoadFinish);

    protected override void OnFirstFrame() => Managers.Panel.CreatePanel(UIName.LoginPanel);

    private void LoadFinish()
    {
        if (Managers.Game is { } game && GameManager.initialize && game.Get<UICheckNetworkType>() is null)
        {
            game.Owner.Add<UICheckNetworkType>();
        }
    }
}
