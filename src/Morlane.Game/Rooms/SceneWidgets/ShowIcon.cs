namespace Morlane.Game.Rooms;

/// <summary>The button that clears the slot icons and the controls beside it away, for a look at the room alone.</summary>
public sealed class ShowIcon : View
{
    // The strip of chosen labels goes too: a tap on a chip would change the list's filter and slide the list in.
    private static readonly string[] Siblings = ["InfoPanel", "btnEnd", "SearchButton", "SelectTable", "OpenPanelButton"];

    // The controls that showed when the icons were hidden. The panel chooses them (the open or the close button of the
    // list, the search or the strip of chosen labels), so only these come back with the icons.
    private readonly List<SceneObject> putAway = [];

    [BindView("ShowText")] private readonly SceneObject showText = null!;
    [BindView("HideText")] private readonly SceneObject hideText = null!;

    private static RoomProxy mgr => Proxies.Get<RoomProxy>();

    public void onclick()
    {
        var isHiding = mgr.HideIcon <= 0;
        if (isHiding)
        {
            PutAway();
        }

        mgr.HideIcon = isHiding ? 1 : 0;
        ApplyVisibility();
        Owner.Bounce();
    }

    protected override void OnFirstFrame()
    {
        var button = Owner.Require<Button>();
        button.Interactable = true;
        button.Click.Add(onclick);
        if (mgr.HideIcon > 0)
        {
            PutAway();
        }

        ApplyVisibility();
        Owner.GrowIn();
    }

    private void PutAway()
    {
        putAway.Clear();
        putAway.AddRange(Controls().Where(control => control.IsSwitchedOn));
    }

    private IEnumerable<SceneObject> Controls() => Siblings.Select(name => Owner.Parent?.Find(name)).OfType<SceneObject>();

    private void ApplyVisibility()
    {
        var isShown = mgr.HideIcon <= 0;
        showText.SetActive(isShown);
        hideText.SetActive(!isShown);
        foreach (var control in isShown ? putAway : Controls())
        {
            control.SetActive(isShown && (control.Name != "btnEnd" || mgr.SceneType != RoomProxy.HomeScene));
        }

        if (isShown)
        {
            putAway.Clear();
        }
    }
}
