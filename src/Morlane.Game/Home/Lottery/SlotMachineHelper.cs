using static Morlane.Game.Core.GameConfigProxyProxy;

namespace Morlane.Game.Home;

/// <summary>One symbol of the reels.</summary>
public sealed record SlotRewardCard(FurnitureItem data)
{
    public Sprite? Sprite { get; set; }
}

/// <summary>One reel, and the symbol that it shows.</summary>
public sealed class SlotItem
{
    [Authored] public Image image { get; set; } = null!;

    public int index { get; private set; }

    public void Roll(int max) => index = Host.Random.Next(max);

    public void SetIndex(int symbol) => index = symbol;

    public void Refresh(Sprite? picture) => image.Sprite = picture ?? image.Sprite;
}

/// <summary>What the mini-games read from the tables.</summary>
public static class SlotMachineHelper
{
    public static List<SlotRewardCard> GetRewardsList() => Proxies.Get<RewardProxy>()
        .GetRewardsByRandomId((int)GetConfig(ConfigType.GAME_LOTTERY_REWARD_ID))
        .ConvertAll(reward => new SlotRewardCard(FurnitureProxy.GetFurnitureItem(reward.itemId)));

    /// <summary>The score that earns a draw: the first one for type 0. It is 0 when the table holds none.</summary>
    public static int GetMaxEnergyPoint(int type) =>
        ReadPair(ConfigType.GAME_LOTTERY_ENERGY_POINT) is var (first, normal) ? type == 0 ? first : normal : 0;

    internal static (int, int)? ReadPair(ConfigType setting)
    {
        if (IdList.Numbers(GetConfigStr(setting)) is [var first, var second, ..])
        {
            return (first, second);
        }

        Log.Error($"The setting {setting} does not hold two numbers.");
        return null;
    }
}
