namespace Morlane.Game.Core;

/// <summary>What the loading screen shows while files arrive.</summary>
/// <param name="progressInfo">The text beside the bar.</param>
/// <param name="progress">The fill of the bar, from 0 to 1.</param>
public readonly record struct PROGRESSInfo(string progressInfo, float progress);
