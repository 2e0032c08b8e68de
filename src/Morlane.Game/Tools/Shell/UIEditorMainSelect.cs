/*
 * Opens an editor by loading its scene and creating its panel; the dialogue and language editors
 * share a scene and differ only in the panel.
 */
namespace Morlane.Game.Tools;

/// <summary>The menu of the editors. Its buttons work once the game is initialised.</summary>
public sealed class UIEditorMainSelect : Component
{
    [Authored] public UiGroup Tools { get; set; } = null!;

    public void OnSceneEditor() => Open(EditorScenes.Layout, UIName.SceneEditor);

    public void OnAvgEditor() => Open(EditorScenes.Dialogue, UIName.DialogEditor);

    public void OnLanguageEditor() => Open(EditorScenes.Dialogue, UIName.LanuageEditor);

    /// <summary>
    /// Polled each frame, so the buttons follow the flag without an event.
    /// </summary>
    protected override void OnFrame() => Tools.Interactable = GameManager.initialize;

    private static void Open(string scene, UIName.UIData panel)
    {
        SceneEditorHelper.LoadScene(scene, null);
        Managers.Panel.CreatePanel(panel);
    }
}
