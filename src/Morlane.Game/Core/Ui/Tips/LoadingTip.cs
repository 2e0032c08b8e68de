namespace Morlane.Game.Core;

/// <summary>The hint on the loading screen: another one each time the screen appears, and at each click.</summary>
public sealed class LoadingTip : View
{
    private bool bneedset = true;

    [Authored] public Label tipTxt { get; set; } = null!;

    public void OnClick()
    {
        // The loading screen is up before the database and the proxies are.
        if (DataMgr is null)
        {
            return;
        }

        tipTxt.Text = Texts.Get(Proxies.GetOrCreate<TipDataProxy>().GenerateTip());
        bneedset = false;
        ShowCard(tipTxt.Text.Length > 0);
    }

    /// <summary>The card stays out of sight until it has a tip to show, rather than stand empty on the first start.</summary>
    protected override void AwakeOther()
    {
        Owner.Require<Button>().Click.Add(OnClick);
        ShowCard(false);
    }

    protected override void OnEnabled() => OnClick();

    protected override void OnFirstFrame() => OnClick();

    protected override void OnFrame()
    {
        if (bneedset)
        {
            OnClick();
        }
    }

    private void ShowCard(bool shown) => Owner.GetOrAdd<UiGroup>().Alpha = shown ? 1 : 0;
}
