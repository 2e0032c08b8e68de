namespace Morlane.Game.Home;

/// <summary>How far a player has come within a level. Past the table's last level they are shown at that one, full.</summary>
public readonly record struct LevelStanding(int ShownLevel, bool IsAtCap, int Gained, int Needed)
{
    public float Fraction => IsAtCap || Needed <= 0 ? 1 : Math.Clamp((float)Gained / Needed, 0, 1);

    public static LevelStanding Of(int level, int exp)
    {
        var need = LevelProxy.GetExpByLevel(level);
        var previous = Math.Max(0, LevelProxy.GetExpByLevel(level - 1));
        // A level can be set without its experience (by a developer's command): the figure then stops at the span's
        // ends, as the bar does, rather than reading below nothing or above full.
        var needed = need - previous;
        return need > 0
            ? new(level, false, Math.Clamp(exp - previous, 0, Math.Max(0, needed)), needed)
            : new(level - 1, true, 0, 0);
    }
}
