/*
 * Edits the position, rotation or icon offset of the selected slot through one shared set of
 * fields and sliders; mode says which of the three they show. Typed values, slider moves and steps
 * all end in target.UpdateObjectTransform. Sliders work in fractions of their scale, so
 * Input2SliderValue and Slider2InputValue translate, and sliderValues keeps the exact fractions
 * between events.
 */
namespace Morlane.Game.Tools;

// Moving and turning the selected slot. Its record follows only when the slot is saved.
public sealed partial class UIEditorSceneObjectEditor
{
    private const float FullTurn = 360;
    private const float SliderMetres = 40;
    private const float AngleStep = 5;
    private const float LengthStep = 0.03f;

    // Unlike the thumbs, these may lie off the scale.
    private Vector3 sliderValues;
    private ToggleEnum mode;

    public enum ToggleEnum
    {
        OBJECT_POSITION,
        OBJECT_ROTATION,
        SPRITE_OFFSET,
    }

    [Authored] public List<InputField> m_inputPositions { get; set; } = [];
    [Authored] public List<Slider> m_sliderPositions { get; set; } = [];
    [Authored] public List<Toggle> m_vector3ObjectToggles { get; set; } = [];

    private float StepSize => mode == ToggleEnum.OBJECT_ROTATION ? AngleStep : LengthStep;

    /// <summary>
    /// Lengths from -20 to 20 map onto 0 to 1, so 5 gives 25 / 40 = 0.625. Angles lose whole turns:
    /// 90 and 450 both give 0.25. A positive whole turn gives 1 instead of 0, so 360 sits at the
    /// far end of the slider. Nothing is clamped: 30 gives 1.25 and -90 gives -0.25.
    /// </summary>
    public static float Input2SliderValue(ToggleEnum mode, float value) => mode switch
    {
        not ToggleEnum.OBJECT_ROTATION => (value + (SliderMetres / 2)) / SliderMetres,
        _ when value > 0 && value % FullTurn == 0 => 1,
        _ => value % FullTurn / FullTurn,
    };

    /// <summary>
    /// Reverses the mapping: 0.625 gives 5 and 0.25 gives 90. Whole turns dropped on the way in do
    /// not come back, so 450 returns as 90.
    /// </summary>
    public static float Slider2InputValue(ToggleEnum mode, float value) =>
        mode == ToggleEnum.OBJECT_ROTATION ? FullTurn * value : (SliderMetres * value) - (SliderMetres / 2);

    public void OnSelectChangePosition(bool on) => SwitchMode(on, ToggleEnum.OBJECT_POSITION);

    public void OnSelectChangeRotation(bool on) => SwitchMode(on, ToggleEnum.OBJECT_ROTATION);

    public void OnSelectChangeSpriteOffset(bool on) => SwitchMode(on, ToggleEnum.SPRITE_OFFSET);

    public void OnChangedPosition()
    {
        if (target is null || m_inputPositions.Vector() is not { } value)
        {
            return;
        }

        ShowOnSliders(value);
        target.UpdateObjectTransform(mode, value);
    }

    public void OnSliderValueChanged()
    {
        if (target is null)
        {
            return;
        }

        // Read is given the old fractions as well, since an axis that lies off the scale cannot be
        // known from its thumb.
        sliderValues = m_sliderPositions.Read(sliderValues);
        var value = Convert(sliderValues, Slider2InputValue);
        m_inputPositions.Show(value);
        target.UpdateObjectTransform(mode, value);
    }

    public void AddValue(int axis) => Step(axis, StepSize);

    public void MinValue(int axis) => Step(axis, -StepSize);

    private void Step(int axis, float step)
    {
        if (target is null || m_inputPositions[axis].Number() is not { } value)
        {
            return;
        }

        m_inputPositions[axis].Show(value + step);
        sliderValues[axis] = Input2SliderValue(mode, value + step);
        m_sliderPositions.Show(sliderValues);
        // The object gets the value taken back from the fractions. Stepping an angle from 358 by 5
        // shows 363 in the field but turns the object to 3.
        target.UpdateObjectTransform(mode, Convert(sliderValues, Slider2InputValue));
    }

    private void SwitchMode(bool on, ToggleEnum chosen)
    {
        // The toggle being switched off reports too, and only the one switched on may set the
        // mode.
        if (on)
        {
            ShowTransform(chosen);
        }
    }

    private void ShowTransform(ToggleEnum chosen)
    {
        // Set before the sliders are shown, because Convert maps by the current mode.
        mode = chosen;
        var value = mode switch
        {
            ToggleEnum.OBJECT_POSITION => target?.occupyPosition,
            ToggleEnum.OBJECT_ROTATION => target?.occupyRotation,
            _ => target?.spriteOffset,
        } ?? Vector3.Zero;
        m_inputPositions.Show(value);
        ShowOnSliders(value);
    }

    private void ShowOnSliders(Vector3 value)
    {
        sliderValues = Convert(value, Input2SliderValue);
        m_sliderPositions.Show(sliderValues);
    }

    private Vector3 Convert(Vector3 value, Func<ToggleEnum, float, float> map) =>
        new(map(mode, value.X), map(mode, value.Y), map(mode, value.Z));
}
