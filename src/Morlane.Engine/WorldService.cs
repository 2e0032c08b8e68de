namespace Morlane.Engine;

/// <summary>The moments of a frame at which services do their work, in order.</summary>
public enum FramePhase
{
    /// <summary>Between frames: finished asset and scene loads are handed over.</summary>
    Loading,

    /// <summary>Input and gestures, before any component's step.</summary>
    Input,

    /// <summary>Tweens and animations, after the per-frame steps and tasks.</summary>
    Animation,

    /// <summary>After the late steps.</summary>
    Cameras,
    Contacts,
    Layout,
    Drawing,

    /// <summary>After the end-of-frame tasks and destruction.</summary>
    Cleanup,
}

/// <summary>A subsystem of which each world has one, made on first use by <see cref="World.Service{T}"/>.</summary>
public abstract class WorldService
{
    /// <summary>Called for every phase of every frame.</summary>
    protected internal virtual void Run(FramePhase phase)
    {
    }

    /// <summary>Called when the world ends, after its objects were destroyed.</summary>
    protected internal virtual void Shutdown()
    {
    }
}
