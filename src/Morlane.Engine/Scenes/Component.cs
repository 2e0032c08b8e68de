namespace Morlane.Engine.Scenes;

/// <summary>
/// One ability of a scene object. Add it with <see cref="SceneObject.Add{T}()"/> and override the steps it needs.
/// </summary>
public abstract class Component : Destructible
{
    private bool isEnding;

    /// <summary>The object that carries this component. It is not yet set in the constructor.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The component's own switch. Its tasks go on while it is off.</summary>
    [Authored]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            SyncWithOwner();
        }
    } = true;

    /// <summary>True from the creation step on.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>True between the enable step and the disable step.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasBegun { get; set; }

    internal LifeStep EnlistedSteps { get; set; }

    /// <summary>The owner's first component of that type, if any.</summary>
    public T? Get<T>() where T : class => Owner.Get<T>();

    /// <summary>Runs the first step inside this call. The task ends when the owner is deactivated or this is destroyed.</summary>
    public FrameTask StartTask(IEnumerator<Wait> steps, string? name = null) => World.Current.Tasks.Start(this, steps, name);

    /// <summary>Stops this component's tasks of that name, or all of them.</summary>
    public void StopTasks(string? name = null) => World.Current.Tasks.Stop(this, name);

    /// <summary>A task that calls <paramref name="action"/> once, after a delay.</summary>
    public FrameTask After(float seconds, Action action) => StartTask(Timers.Once(seconds, action));

    /// <summary>A task that calls <paramref name="action"/> after a delay and then at every interval.</summary>
    public FrameTask Repeat(float delay, float interval, Action action) => StartTask(Timers.Repeating(delay, interval, action));

    public sealed override void DestroyNow()
    {
        if (!isEnding)
        {
            End();
            Owner.Forget(this);
        }
    }

    public override string ToString() => $"{Owner?.Path} ({GetType().Name})";

    /// <summary>Once, inside the call that adds, copies or first activates the component, enabled or not.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Whenever it becomes enabled on an active object.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Whenever it stops being enabled on an active object, also before destruction.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>Once, after the activating code has returned and before the first recurring step.</summary>
    protected virtual void OnFirstFrame()
    {
    }

    /// <summary>Every <see cref="Clock.FixedDelta"/> seconds of game time.</summary>
    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>Every frame, after tasks, tweens and animations.</summary>
    protected virtual void OnLateFrame()
    {
    }

    /// <summary>Once, and only if the creation step has run.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>The owner's local position, rotation or scale was changed. Also called before creation.</summary>
    protected internal virtual void OnPoseChanged()
    {
    }

    /// <summary>The owner or one of its ancestors has a new parent. Also called before creation.</summary>
    protected internal virtual void OnParentChanged()
    {
    }

    /// <summary>A direct child came, went, moved in the order or was switched. Also called before creation.</summary>
    protected internal virtual void OnChildrenChanged()
    {
    }

    /// <summary>
    /// Lets a copy take over state that is not <see cref="AuthoredAttribute">authored</see>. Precedes creation.
    /// </summary>
    protected internal virtual void OnCopiedFrom(Component source)
    {
    }

    /// <summary>The component has just got its owner.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Runs whichever of the creation, enable and disable steps the owner's activity calls for.</summary>
    internal void SyncWithOwner()
    {
        if (Owner is null || isEnding)
        {
            return;
        }

        if (Owner.IsActive && !IsCreated)
        {
            IsCreated = true;
            Call(LifeStep.Create);
        }

        SetRunning(Owner.IsActive && Enabled && !isEnding);
    }

    internal void End()
    {
        if (isEnding)
        {
            return;
        }

        isEnding = true;
        SetRunning(false);
        if (IsCreated)
        {
            Call(LifeStep.Destroyed);
        }

        IsDestroyed = true;
    }

    internal void Call(LifeStep step)
    {
        try
        {
            switch (step)
            {
                case LifeStep.Frame: OnFrame(); break;
                case LifeStep.LateFrame: OnLateFrame(); break;
                case LifeStep.FixedStep: OnFixedStep(); break;
                case LifeStep.Create: OnCreate(); break;
                case LifeStep.Enabled: OnEnabled(); break;
                case LifeStep.Disabled: OnDisabled(); break;
                case LifeStep.FirstFrame: OnFirstFrame(); break;
                case LifeStep.Destroyed: OnDestroyed(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void SetRunning(bool running)
    {
        if (running == IsRunning)
        {
            return;
        }

        IsRunning = running;
        if (running)
        {
            World.Current.Lifecycle.Schedule(this);
        }

        Call(running ? LifeStep.Enabled : LifeStep.Disabled);
    }
}
