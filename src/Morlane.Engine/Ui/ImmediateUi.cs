namespace Morlane.Engine.Ui;

/// <summary>
/// Labels and buttons for debug tools, which need no template: each shows for the frame in which it is asked for, so ask in
/// <c>OnFrame</c>. Areas are measured from the screen's upper left, with y down.
/// </summary>
public sealed class ImmediateUi : WorldService
{
    private const int Order = 31_000;

    private readonly List<Widget> widgets = [];
    private SceneObject? canvas;
    private int used;

    public static void Label(Rect area, string text, float fontSize = 20) =>
        World.Service<ImmediateUi>().Show(area, text, fontSize, isButton: false);

    /// <summary>True in the frame in which it was clicked.</summary>
    public static bool Button(Rect area, string text, float fontSize = 18) =>
        World.Service<ImmediateUi>().Show(area, text, fontSize, isButton: true);

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Layout)
        {
            return;
        }

        for (int i = 0; i < widgets.Count; i++)
        {
            widgets[i].Body.Owner.SetActive(i < used);
            widgets[i].WasClicked = false;
        }

        used = 0;
    }

    private bool Show(Rect area, string text, float fontSize, bool isButton)
    {
        if (used == widgets.Count)
        {
            widgets.Add(new Widget(canvas ??= NewCanvas(), used));
        }

        var widget = widgets[used++];
        widget.Body.UiRect.Place(area.Min, area.Size);
        widget.Body.Enabled = isButton;
        (widget.Text.Text, widget.Text.FontSize) = (text, fontSize);
        (widget.Text.Align, widget.Text.Shadow) = isButton ? (Alignment.Center, 0) : (Alignment.TopLeft, 3);
        return widget.WasClicked;
    }

    private static SceneObject NewCanvas()
    {
        var root = new SceneObject(nameof(ImmediateUi));
        root.Add(new UiCanvas { Order = Order });
        root.KeepAcrossLoads();
        return root;
    }

    private sealed class Widget
    {
        public Widget(SceneObject canvas, int number)
        {
            Body = canvas.AddChild($"Widget{number}", new Image { Color = Palette.Accent, Corner = 8 });
            Body.Owner.Add<Button>().Click.Add(() => WasClicked = true);
            Text = Body.Owner.AddChild("Text", new Label { Color = Color.White });
        }

        public Image Body { get; }

        public Label Text { get; }

        public bool WasClicked { get; set; }
    }
}
