namespace Morlane.Game.Tools;

/// <summary>Starts the framework for the editors. F1 returns to their menu; F2 goes into the game, for good.</summary>
public sealed class EditorManager : Manager
{
    private const string CanvasTag = "GuiCamera";

    private bool isSwitching;

    public static EditorManager? Instance { get; private set; }

    public static T? GetManager<T>(ManagerName name) where T : class => facade.GetManager<T>(name);

    protected override void OnCreate()
    {
        // The menu's scene brings another of these each time it is entered.
        if (Instance.Exists())
        {
            return;
        }

        Instance = this;
        Owner.Add<Main>();
    }

    protected override void OnFrame()
    {
        if (Instance != this || isSwitching || !GameManager.initialize)
        {
            return;
        }

        if (Keyboard.WasPressed(Key.F1))
        {
            Leave(EditorScenes.Menu, TakeSceneCanvas);
        }
        else if (Keyboard.WasPressed(Key.F2))
        {
            Leave(EditorScenes.Game, HandOverToGame);
        }
    }

    private static SceneObject? RootOfScene(Func<SceneObject, bool> match) =>
        World.Current.Scenes.Active.Roots.FirstOrDefault(match);

    private void Leave(string scene, Action arrived)
    {
        isSwitching = true;
        SceneEditorData.Instance.Clear();
        UIEditorSceneObjectEditor.Chapter = UIEditorSceneObjectEditor.Room = 0;
        PanelMgr.CloseAllPanel();
        SceneEditorHelper.LoadScene(scene, () =>
        {
            (isSwitching, Mouse.IsLocked) = (false, false);

            // The managers stay on the object that the framework was started on.
            RootOfScene(root => root.Name == Owner.Name)?.DestroyNow();
            arrived();
        });
    }

    /// <summary>
    /// The canvas kept from the scene that was left still carries what that scene placed on it, such as a test tool's panel,
    /// so the arriving scene's own canvas takes its place.
    /// </summary>
    private static void TakeSceneCanvas()
    {
        PanelMgr.Parent.Root.DestroyNow();
        PanelMgr.Init();
    }

    /// <summary>The game's canvas carries the loading screen and the toasts, so it takes the place of the editors'.</summary>
    private void HandOverToGame()
    {
        TakeSceneCanvas();
        Destroy();
    }
}
