/*
 * Turns an event's cash amounts into prizes looked up by finishing position. GetReward checks
 * HasRewards first, so an event without prizes gets its own error and not an empty range.
 */
namespace Kavo;

public partial interface IEventInfo
{
    /// <summary>The prize for a finishing position counted from 0.</summary>
    EventReward GetReward(int rank);
}

public abstract partial class EventInfo
{
    /// <summary>
    /// Built on first read and then kept, so callers share one array.
    /// </summary>
    public EventReward[] EventRewards => field ??= [.. CashRewards.Select(cash => new EventReward(cash))];

    public EventReward[] GetRewards() => EventRewards;

    public EventReward GetReward(int rank)
    {
        if (!HasRewards)
        {
            throw new InvalidOperationException(
                "Rewards have not been set. Please check the HasRewards property before accessing the GetReward method.");
        }
        // With three rewards, ranks 0 to 2 are paid and rank 3 throws.
        return rank >= 0 && rank < EventRewards.Length
            ? EventRewards[rank]
            : throw new ArgumentOutOfRangeException(nameof(rank), $"Argument must be in inclusive range [0, {EventRewards.Length - 1}].");
    }
}
