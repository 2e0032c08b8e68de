namespace Morlane.Game.Rooms;

/// <summary>The button that clears the slot icons and the controls beside it away, for a look at the room alone.</summary>
public sealed class ShowIcon : View
{
    private static readonly string[] Siblings = ["InfoPanel", "SearchButton", "OpenPanelButton"];

    [BindView("ShowText")] private readonly SceneObject showText = null!;
    [BindView("HideText")] private readonly SceneObject hideText = null!;

    private static RoomProxy mgr => Proxies.Get<RoomProxy>();

    public void onclick()
    {
        mgr.HideIcon = mgr.HideIcon > 0 ? 0 : 1;
        ApplyVisibility();
        Owner.Bounce();
    }

    protected override void OnFirstFrame()
    {
        var button = Owner.Require<Button>();
        button.Interactable = true;
        button.Click.Add(onclick);
        ApplyVisibility();
        Owner.GrowIn();
    }

    private void ApplyVisibility()
    {
        var isShown = mgr.HideIcon <= 0;
        showText.SetActive(isShown);
        hideText.SetActive(!isShown);
        foreach (var name in Siblings)
        {
            Owner.Parent?.Find(name)?.SetActive(isShown);
        }

        Owner.Parent?.Find("btnEnd")?.SetActive(isShown && mgr.SceneType != RoomProxy.HomeScene);
    }
}
