/*
 * Gives panels and list items their sounds from the table behind _soundProxy, which Init looks up.
 * Show calls BindSounds after the panel has received its parameter, so buttons made while
 * receiving it are covered too. Defaults go on first, then table rows replace them through
 * ReplaceClick, which list copies also use.
 */
namespace Morlane.Game.Core;

// The sounds of panels and of their buttons: a click by default, or what the sound table attaches to them.
public sealed partial class PanelManager
{
    private const string DefaultClick = "button1.ogg";

    private SoundInfoProxy? _soundProxy;

    public void PlayDefaultEffect() => SoundManager.Play(DefaultClick);

    /// <summary>
    /// Copies a list item under <paramref name="parent"/>, with the click sound that its path has in the table.
    /// </summary>
    public SceneObject SpawnSetParentAndBindSound(SceneObject template, SceneObject parent, bool worldPosStay = false)
    {
        var copy = template.Copy(worldPosStay ? null : parent);
        copy.SetParent(parent, worldPosStay);

        // Needs the new parent in place, since the path depends on it: "Canvas/UIParent/Bag/Item"
        // gives "Bag/Item".
        var key = string.Join('/', copy.Path.Split('/').Where(name => name is not ("Canvas" or ParentName)));
        if (_soundProxy?.GetClipInfo(key).ClipName is { Length: > 0 } clip
            && copy.GetBelow<Button>(includeInactive: true) is { } button)
        {
            ReplaceClick(button, clip);
        }

        return copy;
    }

    private void BindSounds(UIName.UIData data, SceneObject panel)
    {
        if (_soundProxy?.GetClipInfo(data.Name).ClipName is { Length: > 0 } opening)
        {
            SoundManager.Play(opening);
        }

        foreach (var button in panel.GetAllBelow<Button>(includeInactive: true))
        {
            button.Click.Add(PlayDefaultEffect);
        }

        foreach (var toggle in panel.GetAllBelow<Toggle>(includeInactive: true))
        {
            toggle.Changed.Add(PlayWhenOn);
        }

        foreach (var row in _soundProxy?.GetButtonClipInfos(data.Name) ?? [])
        {
            // Drops the first segment, so "Bag/Top/Close" gives "Top/Close"; without a slash
            // IndexOf returns -1 and the whole text stays.
            var path = row.AttachTo.AsSpan(row.AttachTo.AsSpan().IndexOf('/') + 1);
            if (panel.Find(path)?.Get<Button>() is { } button)
            {
                ReplaceClick(button, row.ClipName);
            }
        }
    }

    private void PlayWhenOn(bool isOn)
    {
        if (isOn)
        {
            PlayDefaultEffect();
        }
    }

    private void ReplaceClick(Button button, string? clip)
    {
        // Removal works because the same method was added, not a lambda. An empty clip thus leaves
        // the button without the default click.
        button.Click.Remove(PlayDefaultEffect);
        if (!string.IsNullOrEmpty(clip))
        {
            button.Click.Add(() => SoundManager.Play(clip));
        }
    }
}
