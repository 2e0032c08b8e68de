namespace Morlane.Game.Tools;

/// <summary>
/// In developer mode, lets F3 show and hide the GM panel once a player is logged in. Otherwise it removes the panel.
/// </summary>
public sealed class GmKey : Component
{
    [Authored] private SceneObject panel = null!;

    protected override void OnCreate()
    {
        if (!Host.IsDeveloperMode)
        {
            Owner.Destroy();
        }
    }

    protected override void OnFrame()
    {
        if (Keyboard.WasPressed(Key.F3) && Proxies.Find<UserDataProxy>() is { UserId: not 0 })
        {
            panel.SetActive(!panel.IsSwitchedOn);
        }
    }
}
