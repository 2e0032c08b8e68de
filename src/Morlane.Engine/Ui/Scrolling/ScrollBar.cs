namespace Morlane.Engine.Ui;

/// <summary>Shows and sets how far a view is scrolled. An upright bar is exactly 0 at the bottom and 1 at the top.</summary>
public sealed class ScrollBar : TrackControl
{
    private const float SmallestShownHandle = 0.06f;

    private float current;
    private float grip;

    /// <summary>From 0 to 1. Setting it raises <see cref="TrackControl.Changed"/> if it changes.</summary>
    [Authored]
    public float Value
    {
        get => current;
        set
        {
            var before = current;
            SetSilently(value);
            if (current != before && IsCreated)
            {
                Changed.Raise(current);
            }
        }
    }

    /// <summary>The share of the content that is in view.</summary>
    [Authored]
    public float HandleSize { get; set => SetArranging(ref field, Math.Clamp(value, 0, 1)); } = 1;

    private float ShownSize => Math.Max(HandleSize, SmallestShownHandle);

    private float HandleStart => current * (1 - ShownSize);

    public void SetSilently(float value) => SetArranging(ref current, Math.Clamp(value, 0, 1));

    internal override void Arrange() => Span(Handle, HandleStart, HandleStart + ShownSize);

    // A press on the handle holds it where it is; one beside it brings its middle to the pointer.
    private protected override void Grab(float fraction) =>
        grip = fraction >= HandleStart && fraction <= HandleStart + ShownSize ? fraction - HandleStart : ShownSize / 2;

    private protected override void MoveTo(float fraction) =>
        Value = ShownSize < 1 ? (fraction - grip) / (1 - ShownSize) : current;
}
