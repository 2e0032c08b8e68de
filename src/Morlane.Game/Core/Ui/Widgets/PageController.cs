namespace Morlane.Game.Core;

/// <summary>Shows the page number of a page view, and turns to the page typed into a field.</summary>
public sealed class PageController : Component
{
    [Authored] public Label pageNumber { get; set; } = null!;

    [Authored] public InputField inputField { get; set; } = null!;

    [Authored] public PageView pageView { get; set; } = null!;

    public void onClick()
    {
        if (int.TryParse(inputField.Text, out int page))
        {
            pageView.pageTo(page);
        }
        else
        {
            Log.Warning($"请输入数字: \"{inputField.Text}\" is not a number.");
        }
    }

    public void pageChanged(int index) => pageNumber.Text = $"当前页码：{index}";

    protected override void OnFirstFrame()
    {
        pageChanged(0);
        pageView.OnPageChanged = pageChanged;
    }

    protected override void OnDestroyed() => pageView.OrNull()?.OnPageChanged = null;
}
