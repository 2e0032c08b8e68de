/*
 * Ties sliders and toggles to the static settings of PlayerController. The first frame shows the
 * current slider settings and subscribes to the controls; after that each change goes straight
 * into the static property. A running rig picks up speeds, inversion and heights on its next
 * frame, but the distance limits only at its next zoom.
 */
namespace Morlane.Game.Rooms;

/// <summary>A panel for tuning the settings that all free-room camera rigs share.</summary>
public sealed class PlayerMovePrefs : View
{
    // What a slider's right end stands for.
    private const float LongestLength = 10;
    /// <summary>
    /// The default horizontal speed of 90 puts its slider at 90 / 150 = 0.6.
    /// </summary>
    private const float FastestTurn = 150;

    [Authored] public Slider RotateSliderY { get; set; } = null!;
    [Authored] public Slider RotateSliderX { get; set; } = null!;
    [Authored] public Slider MinHeight { get; set; } = null!;
    [Authored] public Slider MaxHeight { get; set; } = null!;
    [Authored] public Slider MinDistance { get; set; } = null!;
    [Authored] public Slider MaxDistance { get; set; } = null!;
    [Authored] public Toggle InvertX { get; set; } = null!;
    [Authored] public Toggle InvertY { get; set; } = null!;
    [Authored] public Label RotateValY { get; set; } = null!;
    [Authored] public Label RotateValX { get; set; } = null!;
    [Authored] public Label txtMinHeight { get; set; } = null!;
    [Authored] public Label txtMaxHeight { get; set; } = null!;
    [Authored] public Label txtMinDistance { get; set; } = null!;
    [Authored] public Label txtMaxDistance { get; set; } = null!;

    protected override void OnFirstFrame()
    {
        BindLength(MinHeight, txtMinHeight, PlayerController.MinHeight, value => PlayerController.MinHeight = value);
        BindLength(MaxHeight, txtMaxHeight, PlayerController.MaxHeight, value => PlayerController.MaxHeight = value);
        BindLength(MinDistance, txtMinDistance, PlayerController.MinDistance, value => PlayerController.MinDistance = value);
        BindLength(MaxDistance, txtMaxDistance, PlayerController.MaxDistance, value => PlayerController.MaxDistance = value);
        Bind(RotateSliderY, RotateValY, PlayerController.SpeedRotateY, value => PlayerController.SpeedRotateY = value);
        // Scaled here and not through fullScale, so the label shows the fraction 0.6 and not the
        // speed 90; the setter multiplies it back.
        Bind(RotateSliderX, RotateValX, PlayerController.SpeedRotateX / FastestTurn,
            value => PlayerController.SpeedRotateX = value * FastestTurn);
        InvertX.Changed.Add(isOn => PlayerController.InvertX = isOn);
        InvertY.Changed.Add(isOn => PlayerController.InvertY = isOn);
    }

    private static void BindLength(Slider slider, Label text, float length, Action<float> set) =>
        Bind(slider, text, length, set, LongestLength);

    private static void Bind(Slider slider, Label text, float value, Action<float> set, float fullScale = 1)
    {
        // Set before the handler is added, so showing a value does not write it back. A length of
        // 4 gives 4 / 10 = 0.4, and a drag to 0.55 stores 5.5.
        slider.Value = value / fullScale;
        text.Text = $"{value}";
        slider.Changed.Add(position =>
        {
            set(position * fullScale);
            text.Text = $"{position * fullScale:0.0}";
        });
    }
}
