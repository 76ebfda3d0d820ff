namespace Kavo.Phases;

public sealed partial class MudBogging
{
    /// <summary>A mud-bogging run's result: gates and poles, the score with its time multiplier, the time taken and the penalties.</summary>
    public readonly record struct Result(int gatesPassed, int polesSmashed, int totalScore, float scoreMultiplier, float timeTaken, float penaltyTime);

    /// <summary>The end of a mud-bogging run, with its result.</summary>
    public sealed class Completed(Result result) : EventCompletionData
    {
        public readonly Result result = result;
    }
}
