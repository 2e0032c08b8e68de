namespace Morlane.Game.Home;

/// <summary>
/// The button that leaves a stage or contest room. Its window, "ConfirmQuit", lies beside it or beside its parent.
/// </summary>
public sealed class ReturnToOffice : View
{
    private const string ConfirmName = "ConfirmQuit";

    private SceneObject? objConfirm;

    /// <summary>Leaves at once, without asking.</summary>
    public override void OnReturn() => onConfirm();

    public void onclick() => objConfirm?.SetActive(true);

    public void onCancel() => objConfirm?.SetActive(false);

    public void onConfirm()
    {
        objConfirm?.SetActive(false);
        RoomExit.Leave();
    }

    protected override void OnFirstFrame()
    {
        Owner.Require<Button>().Click.Add(onclick);
        objConfirm = Owner.Parent!.Find(ConfirmName) ?? Owner.Parent.Parent!.Child(ConfirmName);
        objConfirm.SetActive(false);
        objConfirm.Child<Button>("Bg/btn_buy").Click.Add(onConfirm);
        objConfirm.Child<Button>("Bg/btn_cancel").Click.Add(onCancel);
    }
}
