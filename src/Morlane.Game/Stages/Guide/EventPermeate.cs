namespace Morlane.Game.Stages;

/// <summary>Sits on a mask that takes every touch, and passes on those that fall on one object beneath it.</summary>
public sealed class EventPermeate : Component, IClickHandler, IPressHandler
{
    public SceneObject? target { get; set; }

    public void OnClick(PointerEvent pointer)
    {
        Pass<ISubmitHandler>(pointer, static (handler, _) => handler.OnSubmit());
        Pass<IClickHandler>(pointer, static (handler, touch) => handler.OnClick(touch));
    }

    public void OnPress(PointerEvent pointer) => Pass<IPressHandler>(pointer, static (handler, touch) => handler.OnPress(touch));

    public void OnRelease(PointerEvent pointer) =>
        Pass<IPressHandler>(pointer, static (handler, touch) => handler.OnRelease(touch));

    private void Pass<T>(PointerEvent pointer, Action<T, PointerEvent> call) where T : class
    {
        if (target is not null && UiEvents.HitAll(pointer.Position).Contains(target))
        {
            UiEvents.Send(target, pointer, call);
        }
    }
}
