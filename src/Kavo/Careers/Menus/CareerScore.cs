namespace Kavo;

/// <summary>One line of a career's standings as the event menu shows it.</summary>
public readonly record struct CareerScore(string playerName, int score, bool isPlayer);
