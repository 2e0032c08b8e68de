using System.Runtime.CompilerServices;

namespace Morlane.Tests.Support;

/// <summary>
/// Plays the interface as a player does: a real pointer and real keys, through real hit-testing. A path is the end of an active
/// object's path, in which "//" stands for any objects in between; "(Clone)" may be left out, and "Row[2]" is the third "Row".
/// </summary>
/// <param name="stepFrame">Runs one frame of the world, unless a subclass does.</param>
public partial class UiDriver(Action? stepFrame = null)
{
    private const int DragFrames = 10;
    private const int RestFrames = 20;

    private static InputFeed Feed => World.Service<InputFeed>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            StepFrame();
        }
    }

    /// <summary>Steps until the condition holds, and fails after so many seconds of game time.</summary>
    public void WaitUntil(
        Func<bool> condition,
        double seconds = 10,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (double end = Clock.RealTime + seconds; !condition(); Step())
        {
            if (Clock.RealTime > end)
            {
                throw Failure($"Waited {seconds} s in vain for {what}.");
            }
        }
    }

    public virtual void Tap(string path) => Tap(Find(path));

    /// <summary>Scrolls the object into view if it has to, and fails if something else would take the tap.</summary>
    public void Tap(SceneObject target) => TapAt(Reach(target));

    /// <summary>Taps the one reachable label with that text.</summary>
    public void TapText(string text)
    {
        var labels = ShownLabels().Where(label => label.Text == text).ToList();
        var label = labels.LastOrDefault(one => ReachablePoint(one.Owner) is not null) ?? labels.LastOrDefault();
        Tap(label?.Owner ?? throw Failure($"Nothing says \"{text}\"."));
    }

    public void TapAt(Vector2 point)
    {
        Press(point);
        Release();
    }

    public void Hover(string path) => MoveTo(Reach(Find(path)));

    /// <summary>Keeps the finger on an object for a while, and lifts it.</summary>
    public void Hold(string path, double seconds) => HoldAt(Reach(Find(path)), seconds);

    public void HoldAt(Vector2 point, double seconds)
    {
        Press(point);
        double end = Clock.RealTime + seconds;
        WaitUntil(() => Clock.RealTime >= end, seconds + 1);
        Release();
    }

    /// <summary>Drags by so many pixels, y up. Unless it flings, the finger rests before it lifts.</summary>
    public void Drag(string path, Vector2 by, bool fling = false)
    {
        var from = Reach(Find(path));
        Drag(from, from + by, fling);
    }

    public void Drag(Vector2 from, Vector2 to, bool fling = false)
    {
        Press(from);
        SlideTo(to);
        Step(fling ? 0 : RestFrames);
        Release();
    }

    /// <summary>Turns the wheel over an object and lets the view settle. Negative notches scroll down.</summary>
    public void Scroll(string path, float notches) => ScrollAt(Reach(Find(path)), notches);

    public void ScrollAt(Vector2 point, float notches)
    {
        Feed.MovePointer(point);
        Feed.TurnWheel(notches);
        Step(2 * RestFrames);
    }

    public void Press(Vector2 point, MouseButton button = MouseButton.Left)
    {
        Feed.MovePointer(point);
        Feed.SetButton(button, isDown: true);
        Step();
    }

    public void Release(MouseButton button = MouseButton.Left)
    {
        Feed.SetButton(button, isDown: false);
        Step();
    }

    public void MoveTo(Vector2 point)
    {
        Feed.MovePointer(point);
        Step();
    }

    /// <summary>Moves the pointer in a straight line over several frames.</summary>
    public void SlideTo(Vector2 point)
    {
        var from = Mouse.Position;
        for (int i = 1; i <= DragFrames; i++)
        {
            MoveTo(Vector2.Lerp(from, point, (float)i / DragFrames));
        }
    }

    /// <summary>Types into whatever has the focus.</summary>
    public void Type(string text)
    {
        Feed.TypeText(text);
        Step();
    }

    /// <summary>Taps an input field and types over what it holds. The edit stays open.</summary>
    public void Type(string path, string text)
    {
        Tap(path);
        PressKey(Key.LeftControl, Key.A);
        PressKey(Key.Backspace);
        Type(text);
    }

    /// <summary>Presses the keys together, in order, and lets go.</summary>
    public void PressKey(params Key[] keys)
    {
        foreach (bool isDown in (bool[])[true, false])
        {
            Array.ForEach(keys, key => Feed.SetKey(key, isDown));
            Step();
        }
    }

    /// <summary>Opens a dropdown and taps one of its options.</summary>
    public void Choose(string path, int index)
    {
        Tap(path);
        Find("DropdownList//Rows").Require<RecyclingList>().ScrollTo(index);
        Tap($"DropdownList//Option{index}");
    }

    protected virtual void StepFrame() => stepFrame?.Invoke();

    /// <summary>Whether a tap would get to the target, once it is scrolled into view.</summary>
    protected static bool CanReach(SceneObject target) => RevealedPoint(target) is not null;

    private static Vector2? RevealedPoint(SceneObject target)
    {
        if (ReachablePoint(target) is null)
        {
            target.Parent?.GetAbove<ScrollView>()?.Reveal(target.UiRect);
        }

        return ReachablePoint(target);
    }

    private Vector2 Reach(SceneObject target) =>
        RevealedPoint(target) ?? throw Failure(UiEvents.HitAt(target.UiRect.ScreenRect.Center) is { } cover
            ? $"{target.Path} cannot be reached: {cover.Path} takes the pointer there."
            : $"{target.Path} cannot be reached: nothing takes the pointer at {target.UiRect.ScreenRect}.");

    /// <summary>A point at which the pointer gets to the target: its centre, or else one of a few others.</summary>
    internal static Vector2? ReachablePoint(SceneObject target)
    {
        var area = target.UiRect.ScreenRect;
        float[] shares = [0.5f, 0.2f, 0.8f, 0.04f, 0.96f];
        return shares.SelectMany(y => shares.Select(x => (Vector2?)(area.Min + area.Size * new Vector2(x, y))))
            .FirstOrDefault(point => new Rect(Vector2.Zero, Screen.Size).Contains(point!.Value) && Reaches(point.Value, target));
    }

    private static bool Reaches(Vector2 point, SceneObject target)
    {
        if (UiEvents.HitAt(point) is not { } hit)
        {
            return false;
        }

        // A caption is tapped through the control that it lies on; a control, never through another control inside it.
        var (wanted, taker) = (target.GetAbove<Selectable>(), hit.GetAbove<Selectable>());
        return wanted?.Owner == target
            ? taker == wanted
            : hit.IsWithin(target) || (wanted is not null && taker == wanted && !IsMaskedAt(point, target));
    }

    private static bool IsMaskedAt(Vector2 point, SceneObject target) =>
        target.Parent?.GetAbove<Mask>() is { } mask && (!mask.UiRect.ContainsScreenPoint(point) || IsMaskedAt(point, mask.Owner));
}
