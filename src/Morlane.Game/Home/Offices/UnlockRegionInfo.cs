namespace Morlane.Game.Home;

/// <summary>
/// An open region: its photograph, if it has one, and the item ids of its furniture, in slots and placed freely.
/// </summary>
public readonly record struct UnlockRegionInfo(int RegionId, string PictureId, List<int> Shotcut);
