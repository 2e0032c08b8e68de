namespace Morlane.Engine.Ui;

// An event goes to the nearest object, from the element hit upwards, that has a running component with its interface.

/// <summary>Hears the finger come down and lift.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    /// <summary>Comes wherever the finger lifts, or when a drag elsewhere takes it over.</summary>
    void OnRelease(PointerEvent pointer)
    {
    }
}

/// <summary>Hears the finger lift on the object where it came down.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Hears the finger travel after it came down on the object.</summary>
public interface IDragHandler
{
    /// <summary>False leaves a drag that starts this way to a handler further up, if there is one.</summary>
    bool WantsDrag(PointerEvent pointer) => true;

    void OnBeginDrag(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer)
    {
    }

    void OnEndDrag(PointerEvent pointer)
    {
    }
}

/// <summary>Hears the wheel turn over the object.</summary>
public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}

/// <summary>Hears the pointer enter and leave the object.</summary>
public interface IHoverHandler
{
    void OnHover(bool isOver);
}

/// <summary>Hears that the player confirmed the object without pointing at it.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}

/// <summary>A control whose whole rectangle takes the pointer, even if only a text or an icon shows in it.</summary>
internal interface IPointerSurface;
