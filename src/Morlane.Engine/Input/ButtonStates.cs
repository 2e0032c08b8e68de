/*
 * Keeps one bit per button number in three sets. BeginFrame must come before a frame's Set calls:
 * it empties the two change sets but leaves held buttons held.
 */
namespace Morlane.Engine.Input;

/// <summary>Which of up to 128 buttons are held, and which changed in this frame.</summary>
internal struct ButtonStates
{
    private UInt128 held;
    private UInt128 pressed;
    private UInt128 released;

    public readonly bool AnyPressed => pressed != 0;

    public readonly bool AnyChanged => (pressed | released) != 0;

    public readonly bool IsHeld(int button) => (held & Bit(button)) != 0;

    public readonly bool WasPressed(int button) => (pressed & Bit(button)) != 0;

    public readonly bool WasReleased(int button) => (released & Bit(button)) != 0;

    public void BeginFrame() => pressed = released = 0;

    public void Swallow(int button) => pressed &= ~Bit(button);

    public void Set(int button, bool isDown)
    {
        // A key's auto-repeat reports it down again; returning here keeps that from counting as a
        // new press.
        if (isDown == IsHeld(button))
        {
            return;
        }

        held ^= Bit(button);
        (isDown ? ref pressed : ref released) |= Bit(button);
    }

    private static UInt128 Bit(int button) => UInt128.One << button;
}
