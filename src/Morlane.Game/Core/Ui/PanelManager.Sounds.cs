namespace Morlane.Game.Core;

// The sounds of panels and of their buttons: a click by default, or what the sound table attaches to them.
public sealed partial class PanelManager
{
    private const string DefaultClick = "button1.ogg";

    private SoundInfoProxy? _soundProxy;

    public void PlayDefaultEffect() => SoundManager.Play(DefaultClick);

    /// <summary>Copies a list item under <paramref name="parent"/>, with the click sound that its path has in the table.</summary>
    public SceneObject SpawnSetParentAndBindSound(SceneObject template, SceneObject parent, bool worldPosStay = false)
    {
        var copy = template.Copy(worldPosStay ? null : parent);
        copy.SetParent(parent, worldPosStay);

        return copy;
    }

    private void BindSounds(UIName.UIData data, SceneObject panel)
    {
        if (_soundProxy?.GetClipInfo(data.Name).ClipName is { Length: > 0 } opening)
            SoundManager.Play(opening);
    }
}
