namespace Morlane.Game.Core;

/// <summary>An element that shows a tooltip when it is pressed, and takes it away when it goes.</summary>
public sealed class ShowTipTrigger : Selectable
{
    [Authored] public int LanguageId { get; set; } = 3000204;

    protected override void OnFirstFrame() => Feedback = false;

    protected override void OnSelected() => Request(Owner.Position, show: true);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Request(Vector3.Zero, show: false);
    }

    private void Request(Vector3 position, bool show) =>
        Facade.Instance?.Broadcast(NotiConst.SHOW_TIP, new TipDataProxy.TipInfo(LanguageId, position, show, ForceClose: false));
}
