namespace Morlane.Art.Rooms;

/// <summary>Random numbers within a range.</summary>
internal static class RandomRange
{
    public static float Between(this Random random, float low, float high) => float.Lerp(low, high, random.NextSingle());
}
