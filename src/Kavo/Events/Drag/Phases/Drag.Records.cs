namespace Kavo.Phases;

public partial class Drag
{
    /// <summary>How one round ended: both trucks' results, and the round's photos.</summary>
    public sealed record DragResults(DragBracketResult Player, DragBracketResult Opponent, RenderTexture?[] Photos);

    /// <summary>A whole drag run's times and penalties, round by round, reported with its score.</summary>
    public sealed class DragCompletion : EventCompletionData
    {
        const int RoundCount = 4;

        public DragCompletion() : this(new float[RoundCount], new float[RoundCount], 0, 0, "") { }

        public DragCompletion(float[] playerTimes, float[] opponentTimes, float playerPenaltyTime, int numberOfPenalties, string knockout) =>
            (PlayerTimes, OpponentTimes, PlayerPenaltyTime, NumberOfPenalties, Knockout) = (playerTimes, opponentTimes, playerPenaltyTime, numberOfPenalties, knockout);

        /// <summary>The player's score in each round, by round type.</summary>
        public float[] PlayerTimes { get; }
        public float[] OpponentTimes { get; }
        public float PlayerPenaltyTime { get; private set; }
        public int NumberOfPenalties { get; private set; }

        /// <summary>The name of the last round recorded.</summary>
        public string Knockout { get; private set; }

        public void AddRound(DragResults results, DragRoundType round)
        {
            Knockout = round.ToString();
            PlayerTimes[(int)round] = results.Player.Score;
            OpponentTimes[(int)round] = results.Opponent.Score;
            var splits = results.Player.Splits;
            PlayerPenaltyTime += splits.TotalPenalty;
            NumberOfPenalties += splits.Penalties.Count(penalty => penalty != 0) + (splits.CollisionPenalty != 0 ? 1 : 0);
        }
    }
}
