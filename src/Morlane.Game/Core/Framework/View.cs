namespace Morlane.Game.Core;

/// <summary>A panel or a scene widget: it is bound to its children, listens while it lives, and answers the back key.</summary>
[Patchable]
public abstract class View : Base
{
    private Action? stopListening;

    /// <summary>What the back key does while this is the top panel.</summary>
    public virtual void OnReturn() => PanelMgr.CreatePanel(UIName.QuitGamePanel);

    protected sealed override void OnCreate()
    {
        base.OnCreate();
        AwakeBeforeRegister();
        RegisterMessage();
        AwakeOther();
    }

    protected sealed override void OnDestroyed()
    {
        stopListening?.Invoke();
        RemoveMessage();
        OnDestroyOther();
    }

    /// <summary>Creation work that must precede the handlers. Fields are already bound.</summary>
    protected virtual void AwakeBeforeRegister()
    {
    }

    /// <summary>Adds the view's handlers, with <see cref="Listen"/>.</summary>
    protected virtual void RegisterMessage()
    {
    }

    /// <summary>The rest of the creation work.</summary>
    protected virtual void AwakeOther()
    {
    }

    /// <summary>Removes the handlers that were added in another way than with <see cref="Listen"/>.</summary>
    protected virtual void RemoveMessage()
    {
    }

    protected virtual void OnDestroyOther()
    {
    }

    /// <summary>Handles a notification until the view is destroyed.</summary>
    protected void Listen(NotiConst id, Callback handler)
    {
        facade.AddListener(id, handler);
        stopListening += () => facade.RemoveListener(id, handler);
    }

    /// <inheritdoc cref="Listen"/>
    protected void Listen<T>(NotiConst id, Callback<T> handler)
    {
        facade.AddListener(id, handler);
        stopListening += () => facade.RemoveListener(id, handler);
    }
}
