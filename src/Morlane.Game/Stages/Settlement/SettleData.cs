namespace Morlane.Game.Stages;

/// <summary>What the panels at the end of a stage or contest show: its group of rewards and the server's figures.</summary>
public readonly record struct SettleData(int rewardId, RewardProxy.StoryEndData stageEndData);
