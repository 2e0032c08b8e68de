namespace Morlane.Game.Core;

/// <summary>A part of an editor scene that a <see cref="SystemBase"/> drives.</summary>
public interface ISystem
{
    void OnAwake();

    void OnStart();

    void OnUpdate();
}

/// <summary>Runs a list of sub-systems, in order, through the steps of a component.</summary>
public class SystemBase : Component
{
    private List<ISystem> _systems = [];

    public void SystemRegister(ISystem system) => _systems.Add(system);

    public void SystemRemove(ISystem system) => _systems.Remove(system);

    public void SystemRemove(int index) => _systems.RemoveAt(index);

    protected override void OnCreate()
    {
        BaseInit();
        RegisterSystems();
        ForEach(static system => system.OnAwake());
    }

    protected override void OnFirstFrame() => ForEach(static system => system.OnStart());

    protected override void OnFrame() => ForEach(static system => system.OnUpdate());

    protected virtual void RegisterSystems()
    {
    }

    private void BaseInit() => _systems = [];

    private void ForEach(Action<ISystem> step)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            step(_systems[i]);
        }
    }
}
