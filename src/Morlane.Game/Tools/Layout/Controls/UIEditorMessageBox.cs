/*
 * Fills two labels and activates its owner to show them; confirming only deactivates the owner, so
 * the same box serves for the next message.
 */
namespace Morlane.Game.Tools;

/// <summary>The layout editor's own message box.</summary>
public sealed class UIEditorMessageBox : Component
{
    [Authored] public Label title { get; set; } = null!;
    [Authored] public Label message { get; set; } = null!;

    public void ShowMessage(string text, string heading)
    {
        (message.Text, title.Text) = (text, heading);
        Owner.SetActive(true);
    }

    public void ShowError(string text) => ShowMessage(text, "错误提示");

    public void OnConfirm() => Owner.SetActive(false);
}
