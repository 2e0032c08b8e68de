namespace Morlane.Game.Core;

/// <summary>The clouds that part over a transition.</summary>
public sealed class CloudEffectUI : Component
{
    /// <summary>Called by the last key frame of the template's animation.</summary>
    public void Close() => Owner.Destroy();
}
