using System.Runtime.InteropServices;

namespace Morlane.Engine.Ui;

/// <summary>A world's interface: its canvases, their pending layout and the pointer on them.</summary>
internal sealed class UiSystem : WorldService
{
    private readonly List<UiCanvas> canvases = [];

    public static UiSystem Current => World.Service<UiSystem>();

    /// <summary>The screen around its centre.</summary>
    public static Rect ScreenArea => new(-Screen.Size / 2, Screen.Size);

    public LayoutQueue Layout { get; } = new();

    public PointerRouter Pointer { get; } = new();

    public List<UiCamera> Cameras { get; } = [];

    /// <summary>The canvases that show, from the back to the front, with their layout done.</summary>
    public ReadOnlySpan<UiCanvas> ShownCanvases()
    {
        Layout.Flush();
        var isHidden = Cameras.Count > 0 && !Cameras.Exists(static camera => camera.IsRunning);
        var shown = isHidden ? default : CollectionsMarshal.AsSpan(canvases);

        // An insertion sort: stable, and a single pass while no order changes.
        for (int i = 1; i < shown.Length; i++)
        {
            for (int k = i; k > 0 && shown[k - 1].Order > shown[k].Order; k--)
            {
                (shown[k - 1], shown[k]) = (shown[k], shown[k - 1]);
            }
        }

        return shown;
    }

    public void Add(UiCanvas canvas) => canvases.Add(canvas);

    public void Remove(UiCanvas canvas) => canvases.Remove(canvas);

    protected internal override void Run(FramePhase phase)
    {
        if (phase == FramePhase.Layout)
        {
            Layout.Flush();
        }
    }
}
