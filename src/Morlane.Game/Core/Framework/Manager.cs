namespace Morlane.Game.Core;

/// <summary>A manager that is a component of the "GameManager" object.</summary>
[Patchable]
public abstract class Manager : Base, IManager
{
    public virtual void OnReset()
    {
    }
}
