/*
 * Turns a tap into a single command that carries the authored panel name.
 */
namespace Morlane.Game.Home;

/// <summary>Names a panel when tapped.</summary>
public sealed class OpenUIItem : StudioItemClick
{
    [Authored] public string TargetPanel { get; set; } = "";

    protected override List<IStudioCommand?> getCommands(Gesture gesture) => [new OpenUiCommand(TargetPanel)];
}
