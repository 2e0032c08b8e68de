namespace Morlane.Game.Core;

/// <summary>On a label: shows the application's version.</summary>
public sealed class SetVersion : Component
{
    protected override void OnFirstFrame() => Owner.Require<Label>().Text = "Version number:" + Host.AppVersion;
}
