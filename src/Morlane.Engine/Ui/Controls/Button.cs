/*
 * Raises its signal for a click only while the control is interactable; other clicks do nothing.
 */
namespace Morlane.Engine.Ui;

/// <summary>A control that is clicked.</summary>
public class Button : Selectable, IClickHandler
{
    [Authored]
    public Signal Click { get; } = new();

    public void OnClick(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            Click.Raise();
        }
    }
}
