namespace Morlane.Game.Home;

/// <summary>An on/off switch: a knob on a track, worked by the button on the same object.</summary>
public sealed class CustomButton : Component
{
    [Authored] private UiRect handleRectTransform = null!;
    [Authored] private Image fillImage = null!;

    public delegate void CustomButtonHandler(bool isOpen);

    public event CustomButtonHandler? handler;

    /// <summary>Where the knob rests when off.</summary>
    [Authored] public Vector2 start { get; set; }

    /// <summary>Where the knob rests when on.</summary>
    [Authored] public Vector2 end { get; set; }

    public bool isOpen { get; set; }

    /// <summary>Shows a state without calling the handler.</summary>
    public void SetData(bool open)
    {
        isOpen = open;
        UpdateUI();
    }

    /// <summary>Replaces the handler.</summary>
    public void AddEvent(CustomButtonHandler only) => handler = only;

    public void UpdateValue() => isOpen = !isOpen;

    public void UpdateUI() => (handleRectTransform.At, fillImage.Fill) = isOpen ? (end, 1) : (start, 0);

    public void OnClick()
    {
        UpdateValue();
        UpdateUI();
        handler?.Invoke(isOpen);
    }

    protected override void OnFirstFrame() => Owner.Require<Button>().Click.Add(OnClick);
}
