namespace Morlane.LocalServer;

/// <summary>What a stage or a contest asks of a room, and what it pays.</summary>
/// <param name="Condition">Its group of rows in the table <c>Condition</c>.</param>
/// <param name="Energy">What handing the room in costs.</param>
/// <param name="Reward">Its group of rows in the table <c>Reward</c>.</param>
/// <param name="Style">The labels on which the score rests.</param>
/// <param name="PassMark">The lowest score that is accepted.</param>
public sealed record Commission(int Condition, int Energy, int Reward, string Style = "", int PassMark = 0);
