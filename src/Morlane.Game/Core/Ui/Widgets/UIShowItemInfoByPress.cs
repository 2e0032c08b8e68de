namespace Morlane.Game.Core;

/// <summary>On an item's icon: a long press, or else a click, opens the item's information.</summary>
public sealed class UIShowItemInfoByPress : Component
{
    private const float PressSeconds = 1;

    private UiFurniItemParam curFurniItemParam;

    public void Init(UiFurniItemParam param)
    {
        curFurniItemParam = param;

        // A recycled icon is set up again and again, and may change its way of opening.
        Gestures.HeldOverUi.Remove(OnHeld);
        if (!param.BySimpleClick)
        {
            Owner.Get<Button>()?.Click.Remove(OpenUi);
            Gestures.HeldOverUi.Add(OnHeld);
            return;
        }

        var click = Owner.Require<Button>().Click;
        click.RemoveAll();
        click.Add(OpenUi);
    }

    public void OpenUi() => UIShowItemInfo.Open(curFurniItemParam.CurItemInfo);

    protected override void OnDestroyed() => Gestures.HeldOverUi.Remove(OnHeld);

    // This goes on for as long as the finger stays; the panel manager refuses a panel that is already open.
    private void OnHeld(Gesture touch)
    {
        if (touch.PickedUiElement == Owner && touch.ActionTime >= PressSeconds)
        {
            OpenUi();
        }
    }

    /// <summary>The item, and whether a click opens it in place of a long press.</summary>
    public readonly record struct UiFurniItemParam(FurnitureProxy.FurnitureItem CurItemInfo, bool BySimpleClick);
}
