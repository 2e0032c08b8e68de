/*
 * Flips one flag, shows or hides the listed panels and the hint to match it, and clears the shared
 * editor data when destroyed.
 */
namespace Morlane.Game.Tools;

/// <summary>The switch that hides the layout editor's interface and brings it back.</summary>
public sealed class UISceneEditor : Component
{
    private bool isShow = true;

    [Authored] public List<SceneObject> panelList { get; set; } = [];
    [Authored] public Label buttonText { get; set; } = null!;
    [Authored] public SceneObject textHint { get; set; } = null!;

    public void ShowOrHideUI()
    {
        isShow = !isShow;
        foreach (var group in panelList.Append(textHint))
        {
            group.SetActive(isShow);
        }

        // The label names what the next press does: hide while shown, show while hidden.
        buttonText.Text = isShow ? "隐" : "显";
    }

    protected override void OnDestroyed() => SceneEditorData.Instance.Clear();
}
