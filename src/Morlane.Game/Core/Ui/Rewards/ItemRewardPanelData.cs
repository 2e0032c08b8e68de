namespace Morlane.Game.Core;

/// <summary>Opens the item reward panel, which takes the rewards out of this very list as it shows them.</summary>
public readonly record struct ItemRewardPanelData(List<RewardProxy.RewardInfo> rewardItems);
