namespace Morlane.Game.Home;

/// <summary>
/// Marks the way into a locked region. A tap only interrupts what is running: the server opens regions by itself.
/// </summary>
public sealed class UnlockSceneItem : StudioItemClick
{
    [Authored] public uint regionId { get; set; } = 1;

    protected override List<IStudioCommand?> getCommands(Gesture gesture) => [null];
}
