namespace Morlane.Engine.Input;

/// <summary>Which of up to 128 buttons are held, and which changed in this frame.</summary>
internal struct ButtonStates
{
    private UInt128 _held;
    private UInt128 _pressed;
    private UInt128 _released;

    public readonly bool AnyPressed => _pressed != 0;

    public readonly bool AnyChanged => (_pressed | _released) != 0;

    public readonly bool IsHeld(int button) => (_held & Bit(button)) != 0;

    public readonly bool WasPressed(int button) => (_pressed & Bit(button)) != 0;

    public readonly bool WasReleased(int button) => (_released & Bit(button)) != 0;

    public void BeginFrame() => _pressed = _released = 0;

    public void Set(int button, bool isDown)
    {
        if (isDown == IsHeld(button))
        {
            return;
        }

        _held ^= Bit(button);
        (isDown ? ref _pressed : ref _released) |= Bit(button);
    }

    private static UInt128 Bit(int button) => UInt128.One << button;
}
