namespace Morlane.Engine.Audio;

/// <summary>The ears. Of several, the one enabled last hears.</summary>
public sealed class SoundListener : Component
{
    protected override void OnEnabled() => SoundDesk.Current.Listeners.Add(this);

    protected override void OnDisabled() => SoundDesk.Current.Listeners.Remove(this);
}
