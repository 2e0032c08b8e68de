namespace Morlane.Game.Core;

/// <summary>The one way to the notification dispatcher and to the managers.</summary>
public class Facade : IController
{
    private const string GameManagerName = "GameManager";

    private static readonly OrderedDictionary<ManagerName, IManager> m_Managers = [];
    private static Facade? _instance;
    private static SceneObject? m_GameManager;

    protected IController m_controller = null!;

    protected Facade()
    {
    }

    /// <summary>Null until the start scene sets it. The first facade stays for the life of the process.</summary>
    public static Facade Instance
    {
        get => _instance!;
        set
        {
            if (_instance is not null)
            {
                return;
            }

            _instance = value;
            value.InitFramework();
        }
    }

    /// <summary>The scene object that carries the component managers.</summary>
    public SceneObject? AppGameManager => m_GameManager = m_GameManager.OrNull() ?? SceneObject.FindActive(GameManagerName);

    public virtual void StartUp()
    {
    }

    public void AddListener(NotiConst id, Callback handler) => m_controller.AddListener(id, handler);

    public void AddListener<T>(NotiConst id, Callback<T> handler) => m_controller.AddListener(id, handler);

    public void RemoveListener(NotiConst id, Callback handler) => m_controller.RemoveListener(id, handler);

    public void RemoveListener<T>(NotiConst id, Callback<T> handler) => m_controller.RemoveListener(id, handler);

    public void Broadcast(NotiConst id) => m_controller.Broadcast(id);

    /// <summary>Reaches only handlers of exactly <typeparamref name="T"/>: name it when passing a derived type.</summary>
    public void Broadcast<T>(NotiConst id, T arg) => m_controller.Broadcast(id, arg);

    /// <summary>Registers a plain object, unless the name is taken.</summary>
    public void AddManager(ManagerName name, IManager manager) => m_Managers.TryAdd(name, manager);

    /// <summary>Creates and registers a component, unless the name is taken. It is registered after its creation step.</summary>
    public T AddManager<T>(ManagerName name) where T : Component, IManager, new()
    {
        if (GetManager<T>(name) is { } known)
        {
            return known;
        }

        var carrier = AppGameManager ?? throw new InvalidOperationException($"There is no object named {GameManagerName}.");
        var manager = carrier.Add<T>();
        m_Managers.Add(name, manager);
        return manager;
    }

    public T? GetManager<T>(ManagerName name) where T : class => (T?)m_Managers.GetValueOrDefault(name);

    public void RemoveManager(ManagerName name)
    {
        if (m_Managers.Remove(name, out var manager) && manager is Component component)
        {
            component.Destroy();
        }
    }

    /// <summary>Makes every manager forget the player's session, in registration order.</summary>
    public void Reset()
    {
        foreach (var manager in m_Managers.Values)
        {
            manager.OnReset();
        }
    }

    protected virtual void InitFramework() => m_controller ??= Controller.Instance;
}
