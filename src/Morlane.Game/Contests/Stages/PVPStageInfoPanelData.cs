namespace Morlane.Game.Contests;

/// <summary>The stage that the contest info panel is opened for.</summary>
public readonly record struct PVPStageInfoPanelData(
    PVPStageProxy.PVPStageInfo pvpStageInfo,
    PVPStageProxy.PVPStageData pvpStageData);
