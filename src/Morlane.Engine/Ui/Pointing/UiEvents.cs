namespace Morlane.Engine.Ui;

/// <summary>Asks what lies under the pointer, and hands events to objects.</summary>
public static class UiEvents
{
    /// <summary>The topmost element under the pointer at the start of this frame.</summary>
    public static SceneObject? Hovered => UiSystem.Current.Pointer.Hovered;

    public static bool IsPointerOverUi => Hovered is not null;

    /// <summary>The control that was pressed last, unless something else was pressed since.</summary>
    public static Selectable? Selected
    {
        get => UiSystem.Current.Pointer.Selected;
        set => UiSystem.Current.Pointer.Select(value);
    }

    /// <summary>Whether the keys go to an input field, so that shortcuts should ignore them.</summary>
    public static bool IsTyping => Selected is InputField { IsEditing: true };

    public static SceneObject? HitAt(Vector2 screenPoint) => HitTest.Search(screenPoint, all: null);

    /// <summary>Every element under a point, of all canvases, the topmost first.</summary>
    public static List<SceneObject> HitAll(Vector2 screenPoint)
    {
        List<SceneObject> hits = [];
        HitTest.Search(screenPoint, hits);
        return hits;
    }

    /// <summary>Calls every running component of <paramref name="target"/> that handles this kind of event.</summary>
    public static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> call) where T : class
    {
        for (int i = 0; target is not null && i < target.Components.Count; i++)
        {
            try
            {
                if (target.Components[i] is { IsRunning: true } and T handler)
                {
                    call(handler, pointer);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>The nearest running handler of that kind on <paramref name="start"/> or above it.</summary>
    internal static Component? Nearest<T>(SceneObject? start) where T : class
    {
        for (var target = start; target is not null; target = target.Parent)
        {
            foreach (var component in target.Components)
            {
                if (component is T && component.IsRunning)
                {
                    return component;
                }
            }
        }

        return null;
    }
}
