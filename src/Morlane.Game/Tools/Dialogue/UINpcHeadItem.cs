/*
 * Shows one npc with a toggle; the form sets id and name at once, passes SetNpcHead to the sprite
 * load, and later picks the entry that is on.
 */
namespace Morlane.Game.Tools;

/// <summary>One character in the dialogue editor's picker.</summary>
public sealed class UINpcHeadItem : Component
{
    [Authored] private Image image = null!;
    [Authored] private Label label = null!;
    [Authored] private Toggle toggle = null!;

    public int id { get; private set; }

    public bool isOn => toggle.IsOn;

    public void UpdateUI(int npcId, string name) => (id, label.Text) = (npcId, name);

    public void SetNpcHead(Sprite picture) => image.Sprite = picture;
}
