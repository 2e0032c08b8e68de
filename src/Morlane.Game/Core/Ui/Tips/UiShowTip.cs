namespace Morlane.Game.Core;

/// <summary>The tooltip: a bubble beside its trigger, closed by a tap anywhere else.</summary>
public sealed class UiShowTip : View
{
    private const float ScreenMargin = 16;
    private const float GapToTrigger = 32;

    [BindView("tipRect")] private SceneObject TipRect = null!;
    [BindView("tipRect/Bubble")] private UiRect bubble = null!;
    [BindView("tipRect/Bubble/Text")] private Label txt = null!;

    public void ShowTip(TipDataProxy.TipInfo info)
    {
        TipRect.SetActive(true);
        txt.Text = Texts.Get(info.LanguageId);
        TipRect.Position = info.TipPos;
        PlaceBubble(UiCamera.WorldToScreen(info.TipPos));
    }

    protected override void OnFirstFrame()
    {
        if (Proxies.Find<TipDataProxy>() is { } tips)
        {
            ShowTip(tips.GeTipInfo());
        }

        Gestures.Tapped.Add(OnTap);
    }

    protected override void OnDestroyOther() => Gestures.Tapped.Remove(OnTap);

    /// <summary>On the side of the trigger that has more room, and never off the screen.</summary>
    private void PlaceBubble(Vector2 trigger)
    {
        var half = bubble.Size / 2;
        float x = Math.Max(Math.Min(trigger.X, Screen.Width - half.X - ScreenMargin), half.X + ScreenMargin);
        float side = trigger.Y > Screen.Height / 2f ? -1 : 1;
        bubble.At = new Vector2(x - trigger.X, side * (half.Y + GapToTrigger));
    }

    private void OnTap(Gesture tap)
    {
        // Another trigger moves the bubble by itself.
        if (tap.PickedUiElement?.GetAbove<ShowTipTrigger>() is not null)
        {
            return;
        }

        Log.Info("hide tip");
        facade.Broadcast(NotiConst.SHOW_TIP, new TipDataProxy.TipInfo { ForceClose = true });
    }
}
