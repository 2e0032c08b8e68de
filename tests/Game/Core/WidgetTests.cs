/*
 * Drives paging, dropdown and screen-fitting widgets on a canvas that the constructor builds for
 * each test. Paging tests take a strip of three pages from ThreePages and either set its position
 * directly or drag it through UiDriver, which runs a step when it needs one. Time then passes
 * until the snap is over, and the page and the position are compared.
 */
namespace Morlane.Tests.Game;

public sealed class WidgetTests : WorldTest
{
    private readonly SceneObject canvas;
    private readonly UiDriver ui;

    public WidgetTests()
    {
        canvas = new SceneObject("Canvas").Add<UiCanvas>().Owner;
        ui = new UiDriver(() => Step());
    }

    public override void Dispose()
    {
        // The screen size is static and one theory changes it, so it is put back before the next
        // test can see it.
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        base.Dispose();
    }

    /// <summary>
    /// The pages rest at 0, 0.5 and 1, so the borders lie at 0.25 and 0.75, and a position exactly
    /// on 0.25 goes to the lower page. At 0.6 page 1 is nearest; the sensitivity of 0.3 carries the
    /// drag on to page 2.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0, 0)]
    [InlineData(0.74f, 0, 1)]
    [InlineData(0.76f, 0, 2)]
    [InlineData(0.6f, 0.3f, 2)]
    public void A_drag_snaps_to_the_nearest_page(float draggedTo, float sensitivity, int page)
    {
        var (pages, view) = ThreePages();
        List<int> changes = [];
        (pages.sensitivity, pages.OnPageChanged) = (sensitivity, changes.Add);

        pages.OnBeginDrag();
        view.HorizontalPosition = draggedTo;
        pages.OnEndDrag();
        Pass(0.3);
        Assert.Equal([page], changes);
        Assert.Equal(page / 2f, view.HorizontalPosition, 0.001);
    }

    [Fact]
    public void Turning_to_a_page_ends_a_snap_under_way()
    {
        var (pages, view) = ThreePages();
        // This setting and the fling keep the snap going while the numbers are typed, so the snap
        // would pull the strip back to page 1 if turning did not end it.
        pages.smooting = 1;
        var field = canvas.AddChild("Field", new InputField());
        field.UiRect.Size = Vector2.One;
        var number = canvas.AddChild("Number", new Label());
        var controller = canvas.Add(new PageController { pageView = pages, pageNumber = number, inputField = field });

        ui.Drag(Screen.Size / 2 + new Vector2(150, 50), Screen.Size / 2 + new Vector2(-150, 50), fling: true);
        Assert.Equal("当前页码：1", number.Text);
        // Page numbers count from 0: "2" is the last page, "3" is reported as not existing and "x"
        // as not a number. Neither of the last two moves the strip.
        foreach (string typed in new[] { "2", "3", "x" })
        {
            field.Text = typed;
            controller.onClick();
        }

        Pass(2);
        Assert.Equal(("当前页码：2", 1f), (number.Text, view.HorizontalPosition));
        Assert.True(Logs.Has("页码不存在") && Logs.Has("请输入数字"));
    }

    [Fact]
    public void A_dropdown_gives_the_item_behind_its_option()
    {
        Logs.ExpectError("该列表值不存在!");
        Logs.ExpectError("该列表不存在!");
        var control = canvas.AddChild("Select", new Dropdown());
        var sizes = new UIDropdown<int>(control, [10, 20], size => $"{size} cm");
        control.Value = sizes.FindIndex(size => size > 10);

        Assert.Equal(("20 cm", 20), (control.Current?.Text, sizes.GetCurrentData()));
        // An index past the end and a missing control both log an error and give the default, 0
        // for int.
        Assert.Equal(0, sizes.GetDataByIndex(2));
        Assert.Equal(0, new UIDropdown<int>(null, [10], null).GetCurrentData());
    }

    /// <summary>
    /// The limit lies between 2.15 and 2.16 times the height. Above it the content loses 160 units
    /// of width; at 2150 it keeps the full width.
    /// </summary>
    [Theory]
    [InlineData(2160, 2000)]
    [InlineData(2150, 2150)]
    public void Only_an_extra_wide_screen_is_inset_and_a_background_spans_any(int screenWidth, float contentWidth)
    {
        Screen.SetSize(screenWidth, 1000);
        var wide = new SceneObject("Wide").Add<UiCanvas>().Owner;
        var content = wide.AddChild("Content", new Adaptive());
        var background = wide.AddChild("Background", new FullScreenBGMapAdapt());
        background.UiRect.Size = new Vector2(400, 200);

        Step(14);
        Assert.Equal(contentWidth, content.UiRect.Width);
        // The background keeps its 2:1 shape from 400x200 while its width follows the screen, so
        // its height is half of that.
        Assert.Equal(new Vector2(screenWidth, screenWidth / 2), background.UiRect.Size);
    }

    private (PageView Pages, ScrollView View) ThreePages()
    {
        // The strip is put together while dormant and only its copy goes live on the canvas, so
        // the widgets wake with their content in place. Content of 1200 in a view of 400 gives the
        // three pages.
        var strip = SceneObject.Dormant("Strip");
        strip.UiRect.Size = new Vector2(400, 300);
        var content = new SceneObject("Content", strip);
        content.UiRect.Anchor = Anchor.Left;
        content.UiRect.Size = new Vector2(1200, 300);
        for (int i = 0; i < 3; i++)
        {
            content.AddChild("Page", new Image());
        }

        strip.Add(new ScrollView { Horizontal = true, Vertical = false });

        var shown = strip.Copy(canvas);
        return (shown.Add<PageView>(), shown.Require<ScrollView>());
    }
}
