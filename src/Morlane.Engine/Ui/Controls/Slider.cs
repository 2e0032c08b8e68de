namespace Morlane.Engine.Ui;

/// <summary>A value between two limits, shown by a bar that fills and a handle; both are optional.</summary>
public sealed class Slider : TrackControl
{
    private float current;

    [Authored]
    public float Min { get; set => SetArranging(ref field, value); }

    [Authored]
    public float Max { get; set => SetArranging(ref field, value); } = 1;

    [Authored]
    public bool WholeNumbers { get; set; }

    /// <summary>Setting it raises <see cref="TrackControl.Changed"/> if it changes.</summary>
    [Authored]
    public float Value
    {
        get => Math.Clamp(current, Min, Math.Max(Min, Max));
        set
        {
            var before = Value;
            SetSilently(value);
            if (Value != before && IsCreated)
            {
                Changed.Raise(Value);
            }
        }
    }

    /// <summary>
    /// The bar, which is anchored over the filled part of its parent. Unless one is given, the object below named "Fill".
    /// </summary>
    [Authored]
    public UiRect? Fill { get; set => SetArranging(ref field, value); }

    /// <summary>The value as a fraction of the range.</summary>
    public float Fraction { get => Max > Min ? (Value - Min) / (Max - Min) : 0; set => Value = float.Lerp(Min, Max, value); }

    public void SetSilently(float value) =>
        SetArranging(ref current, float.IsNaN(value) ? Min : WholeNumbers ? MathF.Round(value) : value);

    internal override void Arrange()
    {
        Span(Fill, 0, Fraction);
        Span(Handle, Fraction, Fraction);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Fill ??= Owner.FindBelow(nameof(Fill))?.UiRect;
    }

    private protected override void MoveTo(float fraction) => Fraction = Math.Clamp(fraction, 0, 1);
}
