namespace Kavo;

/// <summary>What one kind of trick earned in a run, and its share of the banked total.</summary>
public readonly struct TrickStat(int score, float percentage)
{
    public readonly float percentage = float.IsNaN(percentage) ? 0f : percentage;
    public readonly int score = score;
}
