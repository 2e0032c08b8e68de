namespace Morlane.Game.Core;

/// <summary>Describes a pool of scene objects.</summary>
public sealed record PoolInfo(string poolName, SceneObject prefab, int poolSize, bool fixedSize);
