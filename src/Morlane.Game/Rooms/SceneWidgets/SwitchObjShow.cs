namespace Morlane.Game.Rooms;

/// <summary>A button that hides some objects and shows another.</summary>
public class SwitchObjShow : View
{
    [Authored] public List<SceneObject> disableUI { get; set; } = [];

    [Authored] public SceneObject? showUI { get; set; }

    public virtual void OnClick()
    {
        disableUI.ForEach(hidden => hidden.SetActive(false));
        showUI?.SetActive(true);
    }

    protected override void OnFirstFrame() => Owner.Require<Button>().Click.Add(OnClick);
}

/// <summary>The same, which also switches off a picture and the frame around it.</summary>
public sealed class SwitchObjShow1 : SwitchObjShow
{
    [Authored] public RawImage? imgOrg { get; set; }

    public override void OnClick()
    {
        base.OnClick();
        imgOrg?.Enabled = false;
        imgOrg?.Owner.Parent?.Get<Image>()?.Enabled = false;
    }
}
